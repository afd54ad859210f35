/*
 * Immutable colour value whose operations return new colours; hex text is packed into one 32-bit
 * RRGGBBAA number, then split into channels.
 */
using System.Globalization;

namespace Brickfist.Engine.Rendering;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Parses "RRGGBB" or "RRGGBBAA" (an optional leading '#'); bad text gives white.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // The length check comes first because TryParse alone would accept shorter text such as
        // "FFF".
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return white;
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and alpha becomes opaque: FF8000
            // turns into FF8000FF, giving r 1, g 128/255, b 0, a 1.
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>
    /// Blends each channel, alpha included, without clamping t: values outside 0 to 1 extrapolate
    /// and can push channels out of range.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + ((y.r - x.r) * t), x.g + ((y.g - x.g) * t), x.b + ((y.b - x.b) * t), x.a + ((y.a - x.a) * t));
}
