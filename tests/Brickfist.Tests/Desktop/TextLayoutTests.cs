/*
 * Checks how TextLayout turns parsed rich text into placed runs: alignment, line breaks, mixed
 * sizes and best fit. Runs parses a string, Layout places the result in a box, and Shown makes a
 * placed run comparable. A made-up measure with fixed character widths stands in for a font, so
 * that each expected position can be worked out by hand.
 */
using System.Numerics;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class TextLayoutTests
{
    // Every character is half the size wide.
    private static float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 0.5f;

    /// <summary>A placed run with its text as a string, to compare with what it should be.</summary>
    private static (string Text, Vector2 Position, float Size, Color Color, bool Bold) Shown(PlacedRun run) =>
        (run.Text.ToString(), run.Position, run.Size, run.Color, run.Bold);

    private static List<PlacedRun> Layout(List<RichTextRun> runs, float fontSize, TextAnchor alignment, bool bestFit, float width, float height, TextLayout.Measure measure)
    {
        // Starts with a stale run, so a layout that appends without clearing the list fails the
        // counts below.
        var placed = new List<PlacedRun> { new("left over from the last frame".AsMemory(), default, 1, Color.white, false) };
        TextLayout.Layout(runs, fontSize, alignment, bestFit, width, height, measure, placed);
        return placed;
    }

    private static List<RichTextRun> Runs(string text, float size = 20)
    {
        var runs = new List<RichTextRun>();
        RichText.Parse(text, Color.white, size, false, runs);
        return runs;
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 38.5f)]
    [InlineData(TextAnchor.LowerRight, 60f, 77f)]
    public void A_line_is_placed_by_its_alignment(TextAnchor alignment, float x, float y)
    {
        // "abcd" at 20 px is 40 wide and 23 tall in a 100 by 100 box.
        var placed = Layout(Runs("abcd"), 20, alignment, false, 100, 100, Measure);

        Assert.Equal(("abcd", new Vector2(x, y), 20f, Color.white, false), Shown(Assert.Single(placed)));
    }

    [Fact]
    public void Lines_break_at_newlines_only_and_align_each_on_its_own()
    {
        var placed = Layout(Runs("a very long line that overflows\nab", 10), 10, TextAnchor.UpperCenter, false, 40, 100, Measure);

        Assert.Equal(2, placed.Count);
        Assert.Equal("a very long line that overflows", placed[0].Text.ToString());
        // 31 characters at 5 px are 155 wide, so x is -57.5: a line too wide is neither wrapped
        // nor clamped, but sticks out equally on both sides.
        Assert.Equal((40 - 155) / 2f, placed[0].Position.X);
        Assert.Equal(("ab", 15f, 11.5f), (placed[1].Text.ToString(), placed[1].Position.X, placed[1].Position.Y));
    }

    [Fact]
    public void Tag_runs_follow_each_other_and_smaller_ones_sit_on_the_baseline()
    {
        var placed = Layout(Runs("<size=40>Big</size><color=#FF0000FF>red</color>"), 20, TextAnchor.UpperLeft, false, 500, 100, Measure);

        Assert.Equal(2, placed.Count);
        Assert.Equal(("Big", new Vector2(0, 0), 40f, Color.white, false), Shown(placed[0]));
        // "Big" is 3 × 20 = 60 wide, which gives x. The y of 16 is 0.8 of the 20 px difference in
        // size, which lines up the baselines.
        Assert.Equal(("red", new Vector2(60, 16), 20f, Color.red, false), Shown(placed[1]));
    }

    [Fact]
    public void Best_fit_shrinks_the_whole_block_until_it_fits_but_not_below_the_floor()
    {
        // Ten characters at 40 px are 200 wide, twice the box, so the size halves to 20.
        var fitted = Layout(Runs("abcdefghij", 40), 40, TextAnchor.UpperLeft, true, 100, 100, Measure);
        Assert.Equal(20f, Assert.Single(fitted).Size, 3);

        // Forty characters would need 0.5 px to fit a width of 10, so the floor wins and the text
        // overflows.
        var floored = Layout(Runs("abcdefghijabcdefghijabcdefghijabcdefghij", 40), 40, TextAnchor.UpperLeft, true, 10, 100, Measure);
        Assert.Equal(TextLayout.MinBestFitSize, Assert.Single(floored).Size, 3);

        // At 40 wide and 46 tall the text already fits, and best fit does not enlarge it.
        var unchanged = Layout(Runs("ab", 40), 40, TextAnchor.UpperLeft, true, 100, 100, Measure);
        Assert.Equal(40f, Assert.Single(unchanged).Size);
    }
}
