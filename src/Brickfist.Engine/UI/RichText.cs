using System.Globalization;
using Brickfist.Engine.Rendering;

namespace Brickfist.Engine.UI;

/// <summary>A stretch of text drawn in one style; its characters live in the buffer it was parsed into.</summary>
public readonly record struct RichTextRun(ReadOnlyMemory<char> Text, Color Color, float Size, bool Bold);

/// <summary>
/// Splits a label's text at the inline tags the game writes: &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;,
/// &lt;size=N&gt;…&lt;/size&gt; and &lt;b&gt;…&lt;/b&gt;, nested in any order. Anything else that looks
/// like a tag is shown as it is. A tag's colour keeps the label's own alpha, so fading a label fades all of it.
/// </summary>
public static class RichText
{
    private static readonly Stack<Color> colors = new();
    private static readonly Stack<float> sizes = new();

    /// <summary>Replaces <paramref name="into"/> with the runs of <paramref name="text"/>; sizes are in the caller's units.</summary>
    public static void Parse(string text, Color baseColor, float baseSize, bool baseBold, List<RichTextRun> into)
    {
        var buffer = Array.Empty<char>();
        Parse(text, baseColor, baseSize, baseBold, into, ref buffer);
    }

    /// <summary>
    /// As <see cref="Parse(string, Color, float, bool, List{RichTextRun})"/>, with the shown characters written to
    /// <paramref name="buffer"/> (grown when too small) for the runs to point into: parsing a changed label
    /// again into the same buffer makes nothing new. Returns how many characters are shown.
    /// </summary>
    public static int Parse(ReadOnlySpan<char> text, Color baseColor, float baseSize, bool baseBold, List<RichTextRun> into, ref char[] buffer)
    {
        into.Clear();
        if (buffer.Length < text.Length)
        {
            buffer = new char[Math.Max(text.Length, buffer.Length * 2)];
        }

        if (!text.Contains('<'))
        {
            text.CopyTo(buffer);
            if (text.Length > 0)
            {
                into.Add(new RichTextRun(buffer.AsMemory(0, text.Length), baseColor, baseSize, baseBold));
            }

            return text.Length;
        }

        colors.Clear();
        sizes.Clear();
        var boldDepth = 0;
        var written = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text[(i + 1)..].IndexOf('>') + i + 1 : -1;
            if (close > i && TryTag(text.Slice(i + 1, close - i - 1), baseColor, out var kind, out var color, out var size))
            {
                Flush(into, buffer, runStart, written, baseColor, baseSize, baseBold || boldDepth > 0);
                runStart = written;
                switch (kind)
                {
                    case TagKind.Color:
                        colors.Push(color);
                        break;
                    case TagKind.EndColor when colors.Count > 0:
                        colors.Pop();
                        break;
                    case TagKind.Size:
                        sizes.Push(size);
                        break;
                    case TagKind.EndSize when sizes.Count > 0:
                        sizes.Pop();
                        break;
                    case TagKind.Bold:
                        boldDepth++;
                        break;
                    case TagKind.EndBold when boldDepth > 0:
                        boldDepth--;
                        break;
                }

                i = close + 1;
                continue;
            }

            buffer[written++] = text[i];
            i++;
        }

        Flush(into, buffer, runStart, written, baseColor, baseSize, baseBold || boldDepth > 0);
        return written;
    }

    private static void Flush(List<RichTextRun> into, char[] buffer, int start, int end, Color baseColor, float baseSize, bool bold)
    {
        if (end == start)
        {
            return;
        }

        var c = colors.Count > 0 ? colors.Peek() : baseColor;
        into.Add(new RichTextRun(buffer.AsMemory(start, end - start), c, sizes.Count > 0 ? sizes.Peek() : baseSize, bold));
    }

    /// <summary>The text without its recognised tags.</summary>
    public static string Strip(string text)
    {
        var buffer = Array.Empty<char>();
        var shown = Parse(text, Color.white, 1f, false, new List<RichTextRun>(), ref buffer);
        return new string(buffer, 0, shown);
    }

    private enum TagKind
    {
        Color,
        EndColor,
        Size,
        EndSize,
        Bold,
        EndBold,
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Color baseColor, out TagKind kind, out Color color, out float size)
    {
        kind = default;
        color = default;
        size = 0;
        switch (tag)
        {
            case "b":
                kind = TagKind.Bold;
                return true;
            case "/b":
                kind = TagKind.EndBold;
                return true;
            case "/color":
                kind = TagKind.EndColor;
                return true;
            case "/size":
                kind = TagKind.EndSize;
                return true;
        }

        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var hex = tag[6..].Trim('"').TrimStart('#');
            if (hex.Length is 6 or 8 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                if (hex.Length == 6)
                {
                    v = (v << 8) | 0xFF;
                }

                color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f * baseColor.a);
                kind = TagKind.Color;
                return true;
            }

            return false;
        }

        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out size))
        {
            kind = TagKind.Size;
            return true;
        }

        return false;
    }
}
