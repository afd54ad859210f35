using System.Numerics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, rasterised once at a large size and drawn scaled, with the
/// glyphs the game's texts use (Latin, punctuation, currency, arrows, stars and a few symbols).
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int AtlasSize = 64;

    private static readonly (int From, int To)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC),
        (0x2190, 0x2199), (0x2212, 0x2212), (0x221E, 0x221E), (0x25A0, 0x25CF), (0x2600, 0x2606),
        (0x2660, 0x2667), (0x2713, 0x2718),
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontSet()
    {
        var codepoints = Ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
        Regular = LoadOrDefault("Fonts/DejaVuSans", codepoints, out ownsRegular);
        Bold = LoadOrDefault("Fonts/DejaVuSans-Bold", codepoints, out ownsBold);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public float Measure(string text, float size, bool bold) => Raylib.MeasureTextEx(Get(bold), text, size, 0).X;

    public void Draw(string text, Vector2 position, float size, bool bold, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(Get(bold), text, position, size, 0, color);

    /// <summary>Text with a dark rim around the glyphs, readable over any background.</summary>
    public void DrawOutlined(string text, Vector2 position, float size, bool bold, Raylib_cs.Color color, Raylib_cs.Color rim)
    {
        var r = Math.Max(1f, size * 0.06f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Draw(text, position + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), size, bold, rim);
        }

        Draw(text, position, size, bold, color);
    }

    public void Dispose()
    {
        // The built-in fallback font belongs to raylib.
        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }

        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static Font LoadOrDefault(string path, int[] codepoints, out bool loaded)
    {
        var file = ResourceStore.FindFile(path, ".ttf");
        if (file != null)
        {
            var font = Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                loaded = true;
                return font;
            }
        }

        Log.Warning($"Font {path} could not be loaded; using raylib's built-in font");
        loaded = false;
        return Raylib.GetFontDefault();
    }
}
