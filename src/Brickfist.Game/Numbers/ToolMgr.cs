using System.Globalization;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;

namespace Brickfist.Numbers;

/// <summary>
/// Small helpers for views and windows: count-down texts, colours from hexadecimal text, random picks
/// through the game's one random source, and interpolation. Durations are rounded up to whole seconds
/// first, so a count-down shows 1s until it has really run out.
/// </summary>
public static partial class ToolMgr
{
    /// <summary>Reads "RRGGBBAA"; text that is not eight hexadecimal digits gives white and an error line.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex is not { Length: 8 } || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            Log.Error("HexToColor: not an RRGGBBAA colour: " + hex);
            return Color.white;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>The inverse of <see cref="HexToColor"/>: upper-case "RRGGBBAA".</summary>
    public static string ColorToHex(Color color) =>
        Invariant("{0:X2}{1:X2}{2:X2}{3:X2}", Channel(color.r), Channel(color.g), Channel(color.b), Channel(color.a));

    /// <summary>
    /// Short money text: "1.5k", "2.0m", "3.1b", "1.0t", or the plain integer below 1000. The decimal
    /// point is always "." so the label reads the same as the big-number texts beside it.
    /// </summary>
    public static string AcCoin(long gold)
    {
        // 10^12 as the single-precision value it has always been compared against.
        const float trillion = 1e12f;
        if (gold >= 1000 && NumberDisplay.Instance.Notation != NumberNotation.Letters)
        {
            return AcCoinPowerOfTen(gold);
        }

        if (gold >= (long)trillion)
        {
            return Short(gold / trillion, "t");
        }

        if (gold >= 1_000_000_000)
        {
            return Short(gold / 1e9f, "b");
        }

        if (gold >= 1_000_000)
        {
            return Short(gold / 1e6f, "m");
        }

        if (gold >= 1000)
        {
            return Short(gold / 1000f, "k");
        }

        return gold.ToString(CultureInfo.InvariantCulture);
    }

    // The letters' steps of 1000 with their power of ten instead of the letter, or one digit before the point.
    private static string AcCoinPowerOfTen(long gold)
    {
        var units = 0;
        var value = (double)gold;
        while (value >= 1000)
        {
            value /= 1000;
            units++;
        }

        if (NumberDisplay.Instance.Notation == NumberNotation.Scientific)
        {
            return BigNumber.Scientific(value, units, 1);
        }

        return Short((float)value, "e" + (3 * units).ToString(CultureInfo.InvariantCulture));
    }

    private static string Short(float value, string suffix) => value.ToString("0.0", CultureInfo.InvariantCulture) + suffix;

    /// <summary>Seconds rounded up; NaN is none and huge values stop at int range.</summary>
    private static int WholeSeconds(float time)
    {
        var t = Math.Ceiling((double)time);
        if (double.IsNaN(t))
        {
            return 0;
        }

        return (int)Math.Clamp(t, int.MinValue, int.MaxValue);
    }

    private static int Channel(float c) => (int)Math.Round(Math.Clamp(c, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);

    private static string Invariant(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
