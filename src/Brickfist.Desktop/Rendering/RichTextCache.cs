using System.Text.RegularExpressions;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The styled runs of the texts on screen, parsed when a text first shows rather than every frame. Runs are
/// kept with the owner's colour, size and weight left open, since those change as a label fades, moves or
/// scales; <see cref="Resolve"/> fills them in. Texts not drawn in a frame are dropped at its end.
/// </summary>
internal sealed partial class RichTextCache(bool iconsAsStars)
{
    private static readonly Color Open = new(float.NaN, float.NaN, float.NaN, 1f);

    private readonly Dictionary<string, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<RichTextRun>> spare = new();
    private readonly List<string> gone = new();
    private int frame;

    /// <summary>The runs of <paramref name="text"/>, its owner's style still open.</summary>
    public List<RichTextRun> Runs(string text)
    {
        if (!entries.TryGetValue(text, out var entry))
        {
            var runs = spare.Count > 0 ? spare.Pop() : new List<RichTextRun>();
            RichText.Parse(iconsAsStars ? SpriteTag().Replace(text, "★") : text, Open, float.NaN, false, runs);
            entry = new Entry(runs);
            entries[text] = entry;
        }

        entry.Frame = frame;
        return entry.Runs;
    }

    /// <summary>A run as drawn: untagged colour and size are the owner's, tagged colours fade with it, bold adds up.</summary>
    public static RichTextRun Resolve(in RichTextRun run, Color color, float size, bool bold) => new(
        run.Text,
        float.IsNaN(run.Color.r) ? color : run.Color with { a = run.Color.a * color.a },
        float.IsNaN(run.Size) ? size : run.Size,
        run.Bold || bold);

    /// <summary>Ends a frame: the texts not asked for during it are forgotten.</summary>
    public void EndFrame()
    {
        foreach (var (text, entry) in entries)
        {
            if (entry.Frame != frame)
            {
                gone.Add(text);
            }
        }

        foreach (var text in gone)
        {
            spare.Push(entries[text].Runs);
            entries.Remove(text);
        }

        gone.Clear();
        frame++;
    }

    [GeneratedRegex("<sprite=\\d+>")]
    private static partial Regex SpriteTag();

    private sealed class Entry(List<RichTextRun> runs)
    {
        public List<RichTextRun> Runs { get; } = runs;

        public int Frame { get; set; }
    }
}
