using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class TextLayoutTests
{
    // Every character is half the size wide.
    private static float Measure(string text, float size, bool bold) => text.Length * size * 0.5f;

    private static List<PlacedRun> Layout(List<RichTextRun> runs, float fontSize, TextAnchor alignment, bool bestFit, float width, float height, TextLayout.Measure measure)
    {
        var placed = new List<PlacedRun> { new("left over from the last frame", default, 1, Color.white, false) };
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

        Assert.Equal(new PlacedRun("abcd", new(x, y), 20, Color.white, false), Assert.Single(placed));
    }

    [Fact]
    public void Lines_break_at_newlines_only_and_align_each_on_its_own()
    {
        var placed = Layout(Runs("a very long line that overflows\nab", 10), 10, TextAnchor.UpperCenter, false, 40, 100, Measure);

        Assert.Equal(2, placed.Count);
        Assert.Equal("a very long line that overflows", placed[0].Text);
        Assert.Equal((40 - 155) / 2f, placed[0].Position.X);
        Assert.Equal(("ab", 15f, 11.5f), (placed[1].Text, placed[1].Position.X, placed[1].Position.Y));
    }

    [Fact]
    public void Tag_runs_follow_each_other_and_smaller_ones_sit_on_the_baseline()
    {
        var placed = Layout(Runs("<size=40>Big</size><color=#FF0000FF>red</color>"), 20, TextAnchor.UpperLeft, false, 500, 100, Measure);

        Assert.Equal(2, placed.Count);
        Assert.Equal(new PlacedRun("Big", new(0, 0), 40, Color.white, false), placed[0]);
        Assert.Equal(new PlacedRun("red", new(60, 16), 20, Color.red, false), placed[1]);
    }

    [Fact]
    public void Best_fit_shrinks_the_whole_block_until_it_fits_but_not_below_the_floor()
    {
        var fitted = Layout(Runs("abcdefghij", 40), 40, TextAnchor.UpperLeft, true, 100, 100, Measure);
        Assert.Equal(20f, Assert.Single(fitted).Size, 3);

        var floored = Layout(Runs("abcdefghijabcdefghijabcdefghijabcdefghij", 40), 40, TextAnchor.UpperLeft, true, 10, 100, Measure);
        Assert.Equal(TextLayout.MinBestFitSize, Assert.Single(floored).Size, 3);

        var unchanged = Layout(Runs("ab", 40), 40, TextAnchor.UpperLeft, true, 100, 100, Measure);
        Assert.Equal(40f, Assert.Single(unchanged).Size);
    }
}
