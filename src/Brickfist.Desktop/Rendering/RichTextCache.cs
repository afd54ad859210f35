using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The styled runs of the texts on screen, parsed when a text first shows or its characters change rather
/// than every frame, into buffers kept per label and reused, so a label counting up makes no garbage. Runs
/// are kept with the owner's colour, size and weight left open, since those change as a label fades, moves or
/// scales; <see cref="Resolve"/> fills them in. Labels not drawn in a frame are dropped at its end.
/// </summary>
internal sealed class RichTextCache(bool iconsAsStars)
{
    private const string SpriteTag = "<sprite=";
    private const char Star = '★';

    private static readonly Color Open = new(float.NaN, float.NaN, float.NaN, 1f);

    private readonly Dictionary<TextContent, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> spare = new();
    private readonly List<TextContent> gone = new();
    private char[] starred = [];
    private int frame;

    /// <summary>The runs of a label's text, its owner's style still open.</summary>
    public List<RichTextRun> Runs(TextContent content)
    {
        if (!entries.TryGetValue(content, out var entry))
        {
            entry = spare.Count > 0 ? spare.Pop() : new Entry();
            entry.Version = content.Version - 1;
            entries[content] = entry;
        }

        if (entry.Version != content.Version)
        {
            var text = iconsAsStars ? Starred(content.Chars) : content.Chars;
            RichText.Parse(text, Open, float.NaN, false, entry.Runs, ref entry.Buffer);
            entry.Version = content.Version;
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

    /// <summary>Ends a frame: the labels not drawn during it are forgotten.</summary>
    public void EndFrame()
    {
        foreach (var (content, entry) in entries)
        {
            if (entry.Frame != frame)
            {
                gone.Add(content);
            }
        }

        foreach (var content in gone)
        {
            spare.Push(entries[content]);
            entries.Remove(content);
        }

        gone.Clear();
        frame++;
    }

    /// <summary>The text with each "&lt;sprite=N&gt;" icon tag shown as a star.</summary>
    private ReadOnlySpan<char> Starred(ReadOnlySpan<char> text)
    {
        if (text.IndexOf(SpriteTag, StringComparison.Ordinal) < 0)
        {
            return text;
        }

        if (starred.Length < text.Length)
        {
            starred = new char[Math.Max(text.Length, starred.Length * 2)];
        }

        var written = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i..].StartsWith(SpriteTag, StringComparison.Ordinal))
            {
                var digits = i + SpriteTag.Length;
                var end = digits;
                while (end < text.Length && char.IsDigit(text[end]))
                {
                    end++;
                }

                if (end > digits && end < text.Length && text[end] == '>')
                {
                    starred[written++] = Star;
                    i = end + 1;
                    continue;
                }
            }

            starred[written++] = text[i++];
        }

        return starred.AsSpan(0, written);
    }

    private sealed class Entry
    {
        public List<RichTextRun> Runs { get; } = new();

        public char[] Buffer = [];

        public int Version { get; set; }

        public int Frame { get; set; }
    }
}
