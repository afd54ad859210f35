/*
 * Breaks tagged label text into runs that each carry one colour, size and weight. Parse walks the
 * characters once, gathering plain text and passing each possible tag to TryApplyTag, which
 * changes the open styles or refuses the tag. Text gathered so far is flushed as a run just before
 * a visible style changes. Plain goes through the same parser and keeps only the text.
 */
using System.Globalization;
using System.Text;
using Brickfist.Engine.Rendering;

namespace Brickfist.Desktop.Rendering;

/// <summary>A stretch of text with one style. Null style fields mean "as the label says".</summary>
internal readonly record struct TextRun(string Text, Color Color, float Size, bool Bold);

/// <summary>
/// Splits a label's text at its inline tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;,
/// &lt;b&gt; and &lt;i&gt; (drawn upright), each closed by its end tag. Tags nest; a tag that is not one of
/// these, or an end tag that closes nothing open, is shown as written, as the labels' own engine does.
/// </summary>
internal static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["yellow"] = Color.FromHex("FFFF00FF"),
        ["green"] = Color.FromHex("008000FF"),
        ["lime"] = Color.FromHex("00FF00FF"),
        ["blue"] = Color.FromHex("0000FFFF"),
        ["orange"] = Color.FromHex("FFA500FF"),
        ["grey"] = Color.FromHex("808080FF"),
        ["gray"] = Color.FromHex("808080FF"),
    };

    public static void Parse(string text, Color baseColor, float baseSize, bool baseBold, List<TextRun> runs)
    {
        runs.Clear();
        // Each kind of style has its own stack or count, so tags of different kinds may overlap:
        // in <b><color=red>x</b>y</color> the y is red but not bold.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var italic = 0;
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length > 0)
            {
                // The innermost tag wins for colour and size, while alpha is multiplied: a tag's
                // 0.5 on a base of 0.5 gives 0.25.
                runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() with { a = colors.Peek().a * baseColor.a } : baseColor, sizes.Count > 0 ? sizes.Peek() : baseSize, baseBold || bold > 0));
                current.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A refused tag loses only its '<' to the text and the scan goes on one character
                // later. In "a < b <b>c</b>" the first '<' reaches to the first '>', fails as a
                // tag, and the real <b> is still found.
                if (close > i && TryApplyTag(text.Substring(i + 1, close - i - 1), colors, sizes, ref bold, ref italic, Flush))
                {
                    i = close + 1;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        // Text after the last tag is still waiting here; a tag left open styles it to the end.
        Flush();
    }

    /// <summary>The text without its tags.</summary>
    public static string Plain(string text)
    {
        var sb = new StringBuilder();
        var runs = new List<TextRun>();
        Parse(text, Color.white, 1f, false, runs);
        foreach (var run in runs)
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Flush must run before a stack or count changes, or the waiting text would take the new
    /// style. False means nothing was changed.
    /// </summary>
    private static bool TryApplyTag(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, ref int italic, Action flush)
    {
        var t = tag.Trim();
        switch (t.ToLowerInvariant())
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b" when bold > 0:
                flush();
                bold--;
                return true;
            // Italic makes no new run because a run has no slant; the count only decides whether a
            // later </i> closes something.
            case "i":
                italic++;
                return true;
            case "/i" when italic > 0:
                italic--;
                return true;
            case "/color" when colors.Count > 0:
                flush();
                colors.Pop();
                return true;
            case "/size" when sizes.Count > 0:
                flush();
                sizes.Pop();
                return true;
        }

        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = t[6..].Trim('"', '\'', ' ');
            Color color;
            // The parse only checks that the digits are hexadecimal; a value that fails is looked
            // up as a colour name instead.
            if (value.StartsWith('#') && (value.Length == 7 || value.Length == 9) && uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            {
                color = Color.FromHex(value);
            }
            else if (!Named.TryGetValue(value, out color))
            {
                return false;
            }

            flush();
            colors.Push(color);
            return true;
        }

        // A size of zero, below zero or not a number is refused, so the tag shows as written.
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(t[5..].Trim('"', '\'', ' '), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            flush();
            sizes.Push(size);
            return true;
        }

        return false;
    }
}
