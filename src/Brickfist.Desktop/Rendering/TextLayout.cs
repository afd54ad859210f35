using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>A run placed in its rectangle: top-left corner, size and style, in the rectangle's units.</summary>
internal readonly record struct PlacedRun(string Text, Vector2 Position, float Size, Color Color, bool Bold);

/// <summary>What a label asks of its layout; sizes are in the same units as the rectangle.</summary>
internal readonly record struct TextStyle(float FontSize, Color Color, bool Bold, TextAnchor Alignment, bool BestFit);

/// <summary>
/// Lays a label out in its rectangle: wraps at spaces (a word wider than the line breaks between letters),
/// honours line breaks, aligns lines, and with best fit shrinks the font until the text fits.
/// The width of a piece of text comes from the caller, so the layout does not depend on a loaded font.
/// </summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;
    private const float MinBestFitSize = 10f;

    public delegate float Measure(string text, float size, bool bold);

    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, TextStyle style, float width, float height, Measure measure)
    {
        var scale = 1f;
        var lines = Wrap(runs, style, scale, width, measure);
        if (style.BestFit)
        {
            var minScale = Math.Min(1f, MinBestFitSize / Math.Max(1f, style.FontSize));
            while (scale > minScale && !Fits(lines, width, height))
            {
                scale = Math.Max(minScale, scale - (1f / Math.Max(1f, style.FontSize)));
                lines = Wrap(runs, style, scale, width, measure);
            }
        }

        var total = lines.Sum(l => l.Height);
        var top = style.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height - total,
            _ => (height - total) / 2f,
        };

        var placed = new List<PlacedRun>();
        foreach (var line in lines)
        {
            var x = style.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => width - line.Width,
                _ => (width - line.Width) / 2f,
            };

            foreach (var piece in line.Pieces)
            {
                // Pieces of a smaller size sit on the line's baseline, not its top.
                var y = top + ((line.MaxSize - piece.Size) * 0.8f) + ((line.Height - (line.MaxSize * LineSpacing)) / 2f);
                placed.Add(new PlacedRun(piece.Text, new Vector2(x, y), piece.Size, piece.Color, piece.Bold));
                x += piece.Width;
            }

            top += line.Height;
        }

        return placed;
    }

    private static bool Fits(List<Line> lines, float width, float height) =>
        lines.Sum(l => l.Height) <= height + 0.01f && lines.All(l => l.Width <= width + 0.01f);

    private static List<Line> Wrap(IReadOnlyList<TextRun> runs, TextStyle style, float scale, float width, Measure measure)
    {
        var lines = new List<Line>();
        var line = new Line(style.FontSize * scale);

        foreach (var run in runs)
        {
            var size = (run.Size ?? style.FontSize) * scale;
            var color = run.Color ?? style.Color;
            var bold = run.Bold || style.Bold;
            var paragraphs = run.Text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
            for (var p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0)
                {
                    line.Touch(size);
                    lines.Add(line);
                    line = new Line(style.FontSize * scale);
                }

                foreach (var word in SplitKeepingSpaces(paragraphs[p]))
                {
                    var w = measure(word, size, bold);
                    var isSpace = word.Length > 0 && word[0] == ' ';
                    if (line.Width + w > width && line.Pieces.Count > 0 && !isSpace)
                    {
                        line.TrimTrailingSpace();
                        lines.Add(line);
                        line = new Line(style.FontSize * scale);
                    }

                    if (isSpace && line.Pieces.Count == 0 && lines.Count > 0 && p == 0)
                    {
                        // A wrapped line does not start with the space it was wrapped at.
                        continue;
                    }

                    if (!isSpace && w > width && line.Pieces.Count == 0)
                    {
                        // One word wider than the line: break it between letters.
                        var rest = word;
                        while (rest.Length > 0)
                        {
                            var take = rest.Length;
                            while (take > 1 && measure(rest[..take], size, bold) > width)
                            {
                                take--;
                            }

                            line.Add(new Piece(rest[..take], measure(rest[..take], size, bold), size, color, bold));
                            rest = rest[take..];
                            if (rest.Length > 0)
                            {
                                lines.Add(line);
                                line = new Line(style.FontSize * scale);
                            }
                        }

                        continue;
                    }

                    line.Add(new Piece(word, w, size, color, bold));
                }

                line.Touch(size);
            }
        }

        lines.Add(line);
        return lines;
    }

    private static IEnumerable<string> SplitKeepingSpaces(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || (text[i] == ' ') != (text[i - 1] == ' '))
            {
                yield return text[start..i];
                start = i;
            }
        }
    }

    private readonly record struct Piece(string Text, float Width, float Size, Color Color, bool Bold);

    private sealed class Line
    {
        public Line(float baseSize) => MaxSize = baseSize;

        public List<Piece> Pieces { get; } = new();

        public float Width { get; private set; }

        public float MaxSize { get; private set; }

        public float Height => MaxSize * LineSpacing;

        private bool touched;

        public void Add(Piece piece)
        {
            Pieces.Add(piece);
            Width += piece.Width;
            Touch(piece.Size);
        }

        /// <summary>The line takes the size of the first text on it, then grows to its largest.</summary>
        public void Touch(float size)
        {
            MaxSize = touched ? Math.Max(MaxSize, size) : size;
            touched = true;
        }

        public void TrimTrailingSpace()
        {
            while (Pieces.Count > 0 && Pieces[^1].Text.Length > 0 && Pieces[^1].Text[0] == ' ')
            {
                Width -= Pieces[^1].Width;
                Pieces.RemoveAt(Pieces.Count - 1);
            }
        }
    }
}
