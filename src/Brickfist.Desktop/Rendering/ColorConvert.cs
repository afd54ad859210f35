/*
 * Scales each channel to a byte, after alphaFactor has faded alpha alone.
 */
namespace Brickfist.Desktop.Rendering;

/// <summary>The game's float colours as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this Engine.Rendering.Color c, float alphaFactor = 1f) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alphaFactor));

    /// <summary>
    /// Clamping precedes the cast, so 1.2 gives 306, then 255, instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
