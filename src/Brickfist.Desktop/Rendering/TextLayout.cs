using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>A run placed in its box: top-left corner and size in pixels, and its style.</summary>
internal readonly record struct PlacedRun(string Text, Vector2 Position, float Size, Color Color, bool Bold);

/// <summary>
/// Lays a label's runs out in its box (pixels, origin top left): lines break at '\n' only, each line is
/// aligned on its own, smaller runs sit on the line's baseline, and with best fit every size shrinks by the
/// same factor until the block fits the box. Widths come from the caller so no font is needed here.
/// </summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <summary>Best fit never shrinks below this many pixels (or the label's own size, if smaller).</summary>
    public const float MinBestFitSize = 8f;

    /// <summary>How far down a line its baseline sits, as a share of the size (DejaVu's ascent).</summary>
    private const float Ascent = 0.8f;

    public delegate float Measure(string text, float size, bool bold);

    public static List<PlacedRun> Layout(IReadOnlyList<RichTextRun> runs, float fontSize, TextAnchor alignment, bool bestFit, float width, float height, Measure measure)
    {
        var lines = SplitLines(runs);
        var scale = 1f;
        if (bestFit)
        {
            var (w, h) = Extent(lines, 1f, fontSize, measure);
            var fit = Math.Min(w > width ? width / w : 1f, h > height ? height / h : 1f);
            var largest = lines.SelectMany(l => l).Select(r => r.Size).DefaultIfEmpty(fontSize).Max();
            scale = Math.Max(fit, Math.Min(1f, MinBestFitSize / Math.Max(1f, largest)));
        }

        var total = Extent(lines, scale, fontSize, measure).Height;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height - total,
            _ => (height - total) / 2f,
        };

        var placed = new List<PlacedRun>();
        foreach (var line in lines)
        {
            var lineSize = LineSize(line, fontSize) * scale;
            var lineWidth = line.Sum(r => measure(r.Text, r.Size * scale, r.Bold));
            var x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => width - lineWidth,
                _ => (width - lineWidth) / 2f,
            };

            foreach (var run in line)
            {
                var size = run.Size * scale;
                placed.Add(new PlacedRun(run.Text, new Vector2(x, top + ((lineSize - size) * Ascent)), size, run.Color, run.Bold));
                x += measure(run.Text, size, run.Bold);
            }

            top += lineSize * LineSpacing;
        }

        return placed;
    }

    /// <summary>Width of the widest line and height of the block at a scale.</summary>
    private static (float Width, float Height) Extent(List<List<RichTextRun>> lines, float scale, float fontSize, Measure measure)
    {
        var width = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            width = Math.Max(width, line.Sum(r => measure(r.Text, r.Size * scale, r.Bold)));
            height += LineSize(line, fontSize) * scale * LineSpacing;
        }

        return (width, height);
    }

    /// <summary>An empty line is as tall as the label's font.</summary>
    private static float LineSize(List<RichTextRun> line, float fontSize) => line.Count == 0 ? fontSize : line.Max(r => r.Size);

    private static List<List<RichTextRun>> SplitLines(IReadOnlyList<RichTextRun> runs)
    {
        var lines = new List<List<RichTextRun>> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    lines.Add(new List<RichTextRun>());
                }

                if (parts[i].Length > 0)
                {
                    lines[^1].Add(run with { Text = parts[i] });
                }
            }
        }

        return lines;
    }
}
