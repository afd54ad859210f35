using System.Globalization;

namespace Brickfist.RefDataGen.Tables;

/// <summary>
/// A table amount in the game's normal form: a mantissa in [1, 1000) times 1000^units, or a mantissa
/// below 1000 with no units. Mantissas keep six significant digits, which the game's single-precision
/// columns hold exactly enough to keep rising sequences rising.
/// </summary>
public readonly record struct Amount(double Mantissa, int Units)
{
    private const int SignificantDigits = 6;

    public static Amount Zero => new(0, 0);

    /// <summary>The amount 10^<paramref name="log10"/>.</summary>
    public static Amount FromLog10(double log10)
    {
        var units = (int)Math.Floor(log10 / 3);
        if (units < 0)
        {
            return FromValue(Math.Pow(10, log10));
        }

        return Normalise(Math.Pow(10, log10 - (3 * units)), units);
    }

    public static Amount FromValue(double value)
    {
        if (value <= 0)
        {
            return Zero;
        }

        var units = value < 1000 ? 0 : (int)Math.Floor(Math.Log10(value) / 3);
        return Normalise(value / Math.Pow(1000, units), units);
    }

    /// <summary>The full value as a double (the game's values all stay below its range).</summary>
    public double Value => Mantissa * Math.Pow(1000, Units);

    public double Log10 => Math.Log10(Mantissa) + (3 * Units);

    public string MantissaText => Mantissa.ToString("0.#####", CultureInfo.InvariantCulture);

    public string UnitsText => Units.ToString(CultureInfo.InvariantCulture);

    private static Amount Normalise(double mantissa, int units)
    {
        // Floating error can leave 999.9999... or 1000.0000... at a unit boundary.
        while (mantissa >= 1000)
        {
            mantissa /= 1000;
            units++;
        }

        while (units > 0 && mantissa < 1)
        {
            mantissa *= 1000;
            units--;
        }

        mantissa = RoundSignificant(mantissa);
        if (mantissa >= 1000)
        {
            mantissa /= 1000;
            units++;
        }

        return new Amount(mantissa, units);
    }

    private static double RoundSignificant(double mantissa)
    {
        if (mantissa == 0)
        {
            return 0;
        }

        var digitsBeforePoint = (int)Math.Floor(Math.Log10(mantissa)) + 1;
        var decimals = Math.Clamp(SignificantDigits - digitsBeforePoint, 0, 15);
        return Math.Round(mantissa, decimals, MidpointRounding.AwayFromZero);
    }
}
