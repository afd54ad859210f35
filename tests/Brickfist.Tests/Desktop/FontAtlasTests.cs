/*
 * Checks that both shipped font faces can draw the text the game shows. The test reads the glyph
 * list and the image size, makes sure each glyph fits, then gathers text from the UI files, the
 * reference data and the shortcut help. Any character without a glyph is reported by its code
 * point.
 */
using System.Text.Json;
using Brickfist.UI;

namespace Brickfist.Tests.Desktop;

/// <summary>The distance-field atlases the window draws text with, as shipped.</summary>
public sealed class FontAtlasTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData("DejaVuSans")]
    [InlineData("DejaVuSans-Bold")]
    public void Every_character_the_game_shows_has_a_glyph_inside_the_atlas(string face)
    {
        using var metrics = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "Fonts", face + ".sdf.json")));
        var (width, height) = PngSize(Path.Combine(Assets, "Fonts", face + ".sdf.png"));
        var spread = metrics.RootElement.GetProperty("spread").GetInt32();
        var glyphs = new HashSet<int>();
        foreach (var g in metrics.RootElement.GetProperty("glyphs").EnumerateArray())
        {
            // The numbers are used as code point, x, y, width and height.
            var v = g.EnumerateArray().Select(e => e.GetInt32()).ToArray();
            // The distance field reaches "spread" pixels beyond the glyph box on each side, and
            // that margin must lie inside the image too.
            Assert.True(v[1] - spread >= 0 && v[2] - spread >= 0 && v[1] + v[3] + spread <= width && v[2] + v[4] + spread <= height, $"glyph {v[0]} leaves the atlas");
            glyphs.Add(v[0]);
        }

        var shown = Directory.EnumerateFiles(Path.Combine(Assets, "ui"), "*.json", SearchOption.AllDirectories)
            .SelectMany(file => Texts(JsonDocument.Parse(File.ReadAllText(file)).RootElement))
            .Concat(Directory.EnumerateFiles(Path.Combine(Assets, "refdata")).Select(File.ReadAllText))
            .Concat(KeyboardShortcuts.Help.SelectMany(h => new[] { h.Keys, h.Action }))
            .Append("★");
        // Runes keep a surrogate pair together as one character. Values below 0x20, such as line
        // breaks, need no glyph.
        var missing = shown.SelectMany(text => text.EnumerateRunes())
            .Where(r => r.Value >= 0x20 && !glyphs.Contains(r.Value))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "no glyph for " + string.Join(" ", missing.Select(r => $"U+{r.Value:X4}")));
    }

    /// <summary>
    /// Walks the tree and yields the string under each "text" property:
    /// {"text":"Buy","items":[{"text":"Max"}]} gives Buy and Max. Other scalars give nothing.
    /// </summary>
    private static IEnumerable<string> Texts(JsonElement node) => node.ValueKind switch
    {
        JsonValueKind.Object => node.EnumerateObject().SelectMany(p => p.Name == "text" && p.Value.ValueKind == JsonValueKind.String ? [p.Value.GetString()!] : Texts(p.Value)),
        JsonValueKind.Array => node.EnumerateArray().SelectMany(Texts),
        _ => [],
    };

    private static (int Width, int Height) PngSize(string file)
    {
        // A PNG has an 8-byte signature, then the header chunk's length and type, so width and
        // height are big-endian integers at bytes 16 and 20.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
