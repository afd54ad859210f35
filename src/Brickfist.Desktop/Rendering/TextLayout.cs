using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>A run placed in its box: top-left corner and size in pixels, and its style.</summary>
internal readonly record struct PlacedRun(ReadOnlyMemory<char> Text, Vector2 Position, float Size, Color Color, bool Bold);

/// <summary>
/// Lays a label's runs out in its box (pixels, origin top left): lines break at '\n' only, each line is
/// aligned on its own, smaller runs sit on the line's baseline, and with best fit every size shrinks by the
/// same factor until the block fits the box. Widths come from the caller so no font is needed here. Drawn
/// every frame, so it works in buffers it keeps (one caller at a time: the render thread).
/// </summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <summary>Best fit never shrinks below this many pixels (or the label's own size, if smaller).</summary>
    public const float MinBestFitSize = 8f;

    /// <summary>How far down a line its baseline sits, as a share of the size (DejaVu's ascent).</summary>
    private const float Ascent = 0.8f;

    /// <summary>The runs of every line one after another, and where each line ends among them.</summary>
    private static readonly List<RichTextRun> pieces = new();
    private static readonly List<int> lineEnds = new();

    public delegate float Measure(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Replaces <paramref name="into"/> with the placed runs.</summary>
    public static void Layout(IReadOnlyList<RichTextRun> runs, float fontSize, TextAnchor alignment, bool bestFit, float width, float height, Measure measure, List<PlacedRun> into)
    {
        into.Clear();
        SplitLines(runs);
        var scale = 1f;
        if (bestFit)
        {
            var (w, h) = Extent(1f, fontSize, measure);
            var fit = Math.Min(w > width ? width / w : 1f, h > height ? height / h : 1f);
            var largest = fontSize;
            for (var i = 0; i < pieces.Count; i++)
            {
                largest = i == 0 ? pieces[i].Size : Math.Max(largest, pieces[i].Size);
            }

            scale = Math.Max(fit, Math.Min(1f, MinBestFitSize / Math.Max(1f, largest)));
        }

        var total = Extent(scale, fontSize, measure).Height;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height - total,
            _ => (height - total) / 2f,
        };

        for (var line = 0; line < lineEnds.Count; line++)
        {
            var (first, end) = Line(line);
            var lineSize = LineSize(first, end, fontSize) * scale;
            var lineWidth = LineWidth(first, end, scale, measure);
            var x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => width - lineWidth,
                _ => (width - lineWidth) / 2f,
            };

            for (var i = first; i < end; i++)
            {
                var run = pieces[i];
                var size = run.Size * scale;
                into.Add(new PlacedRun(run.Text, new Vector2(x, top + ((lineSize - size) * Ascent)), size, run.Color, run.Bold));
                x += measure(run.Text.Span, size, run.Bold);
            }

            top += lineSize * LineSpacing;
        }
    }

    /// <summary>Width of the widest line and height of the block at a scale.</summary>
    private static (float Width, float Height) Extent(float scale, float fontSize, Measure measure)
    {
        var width = 0f;
        var height = 0f;
        for (var line = 0; line < lineEnds.Count; line++)
        {
            var (first, end) = Line(line);
            width = Math.Max(width, LineWidth(first, end, scale, measure));
            height += LineSize(first, end, fontSize) * scale * LineSpacing;
        }

        return (width, height);
    }

    private static (int First, int End) Line(int line) => (line == 0 ? 0 : lineEnds[line - 1], lineEnds[line]);

    /// <summary>Summed as a double, as LINQ's float sum does.</summary>
    private static float LineWidth(int first, int end, float scale, Measure measure)
    {
        var sum = 0d;
        for (var i = first; i < end; i++)
        {
            sum += measure(pieces[i].Text.Span, pieces[i].Size * scale, pieces[i].Bold);
        }

        return (float)sum;
    }

    /// <summary>An empty line is as tall as the label's font.</summary>
    private static float LineSize(int first, int end, float fontSize)
    {
        if (first == end)
        {
            return fontSize;
        }

        var size = pieces[first].Size;
        for (var i = first + 1; i < end; i++)
        {
            size = Math.Max(size, pieces[i].Size);
        }

        return size;
    }

    /// <summary>Cuts the runs at '\n' into pieces on their lines; a '\r' is dropped, its two sides stay on one line.</summary>
    private static void SplitLines(IReadOnlyList<RichTextRun> runs)
    {
        pieces.Clear();
        lineEnds.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var rest = run.Text;
            while (rest.Length > 0)
            {
                var cut = rest.Span.IndexOfAny('\n', '\r');
                var piece = cut < 0 ? rest : rest[..cut];
                if (piece.Length > 0)
                {
                    pieces.Add(run with { Text = piece });
                }

                if (cut < 0)
                {
                    break;
                }

                if (rest.Span[cut] == '\n')
                {
                    lineEnds.Add(pieces.Count);
                }

                rest = rest[(cut + 1)..];
            }
        }

        lineEnds.Add(pieces.Count);
    }
}
