using System.Text.RegularExpressions;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The styled runs of the scene's labels, parsed when a label's text changes rather than every frame. Runs
/// are kept with the label's own colour and size left open, since those change as a label fades and moves;
/// <see cref="Resolve"/> fills them in. Inline icons show as a star.
/// </summary>
internal sealed partial class SceneLabelText
{
    private static readonly Color Open = new(float.NaN, float.NaN, float.NaN, 1f);

    private readonly Dictionary<TextMesh, Entry> entries = new();
    private readonly List<TextMesh> gone = new();

    /// <summary>The runs of a label's current text, its own style still open.</summary>
    public List<RichTextRun> Runs(TextMesh label)
    {
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries[label] = entry;
        }

        if (!ReferenceEquals(entry.Source, label.text) && !string.Equals(entry.Source, label.text, StringComparison.Ordinal))
        {
            entry.Source = label.text;
            RichText.Parse(SpriteTag().Replace(label.text, "★"), Open, float.NaN, false, entry.Runs);
        }

        return entry.Runs;
    }

    /// <summary>A run as drawn: untagged colour and size are the label's, tagged colours fade with the label.</summary>
    public static RichTextRun Resolve(in RichTextRun run, Color labelColor, float labelSize)
    {
        var color = float.IsNaN(run.Color.r) ? labelColor : run.Color with { a = run.Color.a * labelColor.a };
        return run with { Color = color, Size = float.IsNaN(run.Size) ? labelSize : run.Size };
    }

    /// <summary>Drops the labels that no longer exist.</summary>
    public void Sweep()
    {
        foreach (var label in entries.Keys)
        {
            if (label.gameObject == null || label.gameObject.IsDestroyed)
            {
                gone.Add(label);
            }
        }

        foreach (var label in gone)
        {
            entries.Remove(label);
        }

        gone.Clear();
    }

    [GeneratedRegex("<sprite=\\d+>")]
    private static partial Regex SpriteTag();

    private sealed class Entry
    {
        public string? Source { get; set; }

        public List<RichTextRun> Runs { get; } = new();
    }
}
