/*
 * Builds a distance-field atlas and a metrics file for each of two fonts. Main takes each font
 * through Rasterise, which loads oversized glyph images and has Sample shrink each to a small
 * field, and then through Write, which packs the fields, exports the PNG and writes the JSON.
 * Glyph boxes are kept in atlas pixels without their margin, while Field includes it, so code that
 * touches both must add or take off Spread. X and Y of a glyph mean nothing until Write has placed
 * it.
 */
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace FontGen;

/// <summary>
/// Writes a signed-distance-field atlas of each bundled font (assets/Fonts/NAME.sdf.png, one grey channel:
/// 128 on the outline, rising inside) and its glyph metrics (NAME.sdf.json), so the window draws sharp
/// text of any size, with an outline, from one small texture. Glyphs are rasterised at four times the
/// atlas size and their exact distance transform is sampled down. Deterministic.
/// Usage: dotnet run --project tools/FontGen -- [assets dir]
/// </summary>
internal static class Program
{
    /// <summary>Pixel height of a line in the atlas.</summary>
    private const int BaseSize = 48;

    /// <summary>Atlas pixels the field reaches beyond the outline (and the empty margin round each glyph).</summary>
    private const int Spread = 6;

    /// <summary>
    /// Each atlas pixel is the mean of 4 by 4 = 16 fine samples.
    /// </summary>
    private const int Oversample = 4;
    private const int AtlasWidth = 1024;

    /// <summary>
    /// Both ends are included. Keep the ranges from overlapping, or a codepoint is drawn and listed
    /// twice.
    /// </summary>
    private static readonly (int From, int To)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC),
        (0x2190, 0x2199), (0x2212, 0x2212), (0x221E, 0x221E), (0x25A0, 0x25CF), (0x2600, 0x2606),
        (0x2660, 0x2667), (0x2713, 0x2718),
    ];

    private static int Main(string[] args)
    {
        var fonts = Path.Combine(args.Length > 0 ? args[0] : FindAssets(), "Fonts");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        foreach (var name in new[] { "DejaVuSans", "DejaVuSans-Bold" })
        {
            var glyphs = Rasterise(Path.Combine(fonts, name + ".ttf"));
            Write(glyphs, Path.Combine(fonts, name + ".sdf"));
        }

        Console.WriteLine($"distance-field fonts written to {fonts}");
        return 0;
    }

    /// <summary>
    /// Width and Height leave out the margin, but Field has (Width + 2 * Spread) by (Height + 2 *
    /// Spread) bytes, row by row.
    /// </summary>
    private sealed record Glyph(int Codepoint, int OffsetX, int OffsetY, int Width, int Height, int Advance, byte[] Field)
    {
        public int X { get; set; }

        public int Y { get; set; }
    }

    private static unsafe List<Glyph> Rasterise(string ttf)
    {
        var codepoints = Ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
        var bytes = File.ReadAllBytes(ttf);
        var result = new List<Glyph>();
        // The native loader reads both arrays through raw pointers, so they are pinned for the
        // length of the call.
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(data, bytes.Length, BaseSize * Oversample, cps, codepoints.Length, FontType.Default);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                result.Add(Sample(info.Value, info.OffsetX, info.OffsetY, info.AdvanceX, info.Image));
            }

            // Can be released here because Sample has copied what it needs into managed arrays.
            Raylib.UnloadFontData(infos, codepoints.Length);
        }

        // The rasteriser gives the no-break space no advance, so "Good Uncommon" would run together.
        var space = result.Find(g => g.Codepoint == ' ');
        var noBreak = result.FindIndex(g => g.Codepoint == 0xA0);
        if (space != null && noBreak >= 0 && result[noBreak].Advance == 0)
        {
            result[noBreak] = result[noBreak] with { Advance = space.Advance };
        }

        return result;
    }

    /// <summary>One glyph's field on the atlas grid: its box in atlas pixels plus <see cref="Spread"/> all round.</summary>
    private static unsafe Glyph Sample(int codepoint, int offsetX, int offsetY, int advance, Image image)
    {
        // Rounds outwards so that the box covers the whole image: an offset of -3 and a width of
        // 10 run from -3 to 7, which gives x0 = -1, x1 = 2 and a width of 3.
        var x0 = FloorDiv(offsetX, Oversample);
        var y0 = FloorDiv(offsetY, Oversample);
        var x1 = CeilDiv(offsetX + image.Width, Oversample);
        var y1 = CeilDiv(offsetY + image.Height, Oversample);
        // A glyph without pixels, such as a space, gets an empty box but keeps its margin and its
        // advance.
        var width = image.Data == null || image.Width == 0 ? 0 : x1 - x0;
        var height = image.Data == null || image.Height == 0 ? 0 : y1 - y0;
        var outW = width + (2 * Spread);
        var outH = height + (2 * Spread);

        // The high-resolution mask on a grid that starts where the atlas box (with its margin) starts.
        var hiW = outW * Oversample;
        var hiH = outH * Oversample;
        // Added to a fine column, this gives the image column. For offset -3 it is (-1 - 6) * 4 +
        // 3 = -25, so fine column 25 reads image column 0.
        var originX = ((x0 - Spread) * Oversample) - offsetX;
        var originY = ((y0 - Spread) * Oversample) - offsetY;
        var inside = new bool[hiW * hiH];
        var pixels = (byte*)image.Data;
        for (var y = 0; y < hiH && width > 0; y++)
        {
            var sy = y + originY;
            for (var x = 0; x < hiW; x++)
            {
                var sx = x + originX;
                // The bounds are tested first because margin cells lie outside the image; coverage
                // of half or more counts as inside.
                inside[(y * hiW) + x] = sx >= 0 && sy >= 0 && sx < image.Width && sy < image.Height && pixels[(sy * image.Width) + sx] >= 128;
            }
        }

        var field = width > 0 ? DistanceField.Signed(inside, hiW, hiH) : new float[hiW * hiH];
        var outField = new byte[outW * outH];
        for (var y = 0; y < outH; y++)
        {
            for (var x = 0; x < outW; x++)
            {
                var sum = 0f;
                for (var dy = 0; dy < Oversample; dy++)
                {
                    for (var dx = 0; dx < Oversample; dx++)
                    {
                        sum += field[(((y * Oversample) + dy) * hiW) + (x * Oversample) + dx];
                    }
                }

                // The first division averages the samples, the second turns fine pixels into atlas
                // pixels. Empty glyphs take the farthest outside value.
                var distance = width > 0 ? sum / (Oversample * Oversample) / Oversample : -Spread;
                // Maps -6 to 0, the outline to 128 (127.5 rounded) and +6 to 255; distances beyond
                // are clamped.
                outField[(y * outW) + x] = (byte)Math.Clamp(MathF.Round((0.5f + (distance / (2f * Spread))) * 255f), 0, 255);
            }
        }

        return new Glyph(codepoint, x0, y0, width, height, (int)MathF.Round(advance / (float)Oversample), outField);
    }

    private static unsafe void Write(List<Glyph> glyphs, string pathWithoutExtension)
    {
        // Shelves, tallest glyphs first; each cell is the glyph's field plus a pixel so neighbours never bleed.
        var order = glyphs.OrderByDescending(g => g.Height).ThenBy(g => g.Codepoint).ToList();
        int x = 0, y = 0, shelf = 0;
        foreach (var g in order)
        {
            var w = g.Width + (2 * Spread) + 1;
            var h = g.Height + (2 * Spread) + 1;
            // Starts a new shelf below the tallest cell of the present one.
            if (x + w > AtlasWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            // Points at the glyph's box, past the margin; the copy below steps back by Spread to
            // include it.
            g.X = x + Spread;
            g.Y = y + Spread;
            x += w;
            shelf = Math.Max(shelf, h);
        }

        // The smallest power of two that holds all shelves.
        var atlasHeight = 1;
        while (atlasHeight < y + shelf)
        {
            atlasHeight *= 2;
        }

        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)(AtlasWidth * atlasHeight)),
            Width = AtlasWidth,
            Height = atlasHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        var atlas = (byte*)image.Data;
        // Zero reads as far outside the outline, so the unused gaps draw nothing.
        new Span<byte>(atlas, AtlasWidth * atlasHeight).Clear();
        foreach (var g in glyphs)
        {
            var w = g.Width + (2 * Spread);
            for (var row = 0; row < g.Height + (2 * Spread); row++)
            {
                for (var col = 0; col < w; col++)
                {
                    atlas[((g.Y - Spread + row) * AtlasWidth) + g.X - Spread + col] = g.Field[(row * w) + col];
                }
            }
        }

        var png = pathWithoutExtension + ".png";
        // Throws before the JSON is written, so new metrics are not left beside an atlas that
        // failed to export.
        if (!Raylib.ExportImage(image, png))
        {
            throw new IOException("could not write " + png);
        }

        Raylib.UnloadImage(image);

        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\"baseSize\":{BaseSize},\"spread\":{Spread},\"glyphs\":[\n");
        // Uses the order of Ranges, not the packing order, with eight numbers per glyph in a fixed
        // order that readers must match.
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            json.Append(CultureInfo.InvariantCulture, $"[{g.Codepoint},{g.X},{g.Y},{g.Width},{g.Height},{g.OffsetX},{g.OffsetY},{g.Advance}]");
            json.Append(i + 1 < glyphs.Count ? ",\n" : "\n");
        }

        json.Append("]}\n");
        File.WriteAllText(pathWithoutExtension + ".json", json.ToString());
    }

    /// <summary>
    /// Integer division rounds towards zero, which would turn -3 / 4 into 0 instead of the -1
    /// needed for negative offsets.
    /// </summary>
    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);

    private static int CeilDiv(int a, int b) => (int)Math.Ceiling(a / (double)b);

    /// <summary>
    /// Climbs from the current directory to the first folder holding "assets", so the tool can be
    /// started from a subfolder. With none found it falls back to the relative path.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return "assets";
    }
}
