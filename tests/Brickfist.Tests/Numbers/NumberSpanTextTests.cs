/*
 * Compares the span formatters and the string methods of BigNumber with reference versions kept at
 * the end of the class, the Old methods. Every sample goes through three forms in each notation,
 * and both the characters and the mantissa and units left behind must agree. The reference
 * versions call the real normalising methods of BigNumber, so they check the formatting and the
 * order of those calls, not the normalising itself.
 */
using System.Globalization;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Numbers;

/// <summary>The text forms written into spans give the characters the string forms gave, in every notation.</summary>
[Collection("Game")]
public sealed class NumberSpanTextTests : IDisposable
{
    public NumberSpanTextTests() => UnitsFixture.Reset();

    public void Dispose() => RefDataMgr.ClearTables();

    /// <summary>Hand-picked edges (rounding, normalising, units past the table, no mantissa), then a seeded spread.</summary>
    private static IEnumerable<(double Mantissa, int Units)> Numbers()
    {
        (double, int)[] edges =
        [
            (0, 0), (0, 3), (5, 0), (12.34, 0), (99.95, 0), (99.949999, 0), (150.4, 0), (999.5, 0), (999.96, 1), (9.996, 2),
            (0.0001, 2), (0.5, 1), (1500, 0), (1e20, 0), (123.456789, 2), (4.2, 3), (7, 40), (0.05, 0), (2.5e-7, 0),
            (double.PositiveInfinity, 0), (1e300, 0),
        ];
        foreach (var edge in edges)
        {
            yield return edge;
        }

        // A fixed seed gives the same 400 samples on every run, so a failure can be repeated. The
        // scale runs from 10^-4 to 10^6 and the units from 0 to 5, because Next leaves out its
        // upper bound.
        var random = new Random(14);
        for (var i = 0; i < 400; i++)
        {
            var mantissa = Math.Round(random.NextDouble() * Math.Pow(10, random.Next(-4, 7)), random.Next(0, 6));
            yield return (mantissa, random.Next(0, 6));
        }
    }

    [Fact]
    public void Every_form_writes_the_old_string_forms_characters_and_leaves_the_number_as_they_did()
    {
        // Taken once outside the loops, since stack memory is only released when the method
        // returns.
        Span<char> buffer = stackalloc char[BigNumber.TextCapacity];
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            NumberDisplay.Instance.Notation = notation;
            foreach (var (mantissa, units) in Numbers())
            {
                foreach (var form in new[] { "3length", "round", "plain" })
                {
                    // Formatting rewrites the number, so each of the three ways gets its own fresh
                    // copy; sharing one would let the first hide a wrong normalising in the next.
                    var old = Made(mantissa, units);
                    var expected = form switch { "3length" => Old3Length(old), "round" => OldRound(old), _ => OldPlain(old) };
                    var asString = Made(mantissa, units);
                    var shown = form switch { "3length" => asString.To3LengthString(), "round" => asString.ToRoundString(), _ => asString.ToString() };
                    var asSpan = Made(mantissa, units);
                    var fits = form switch
                    {
                        "3length" => asSpan.TryFormat3Length(buffer, out var n) ? n : -1,
                        "round" => asSpan.TryFormatRound(buffer, out var n) ? n : -1,
                        _ => asSpan.TryFormat(buffer, out var n) ? n : -1,
                    };

                    var where = $"{form} of ({mantissa.ToString("R", CultureInfo.InvariantCulture)}, {units}) in {notation}";
                    Assert.True(expected == shown, $"{where}: \"{shown}\", was \"{expected}\"");
                    // A refusal is right only when the expected text is longer than the buffer, as
                    // with 1e300 in the plain form; otherwise the written characters must match.
                    Assert.True(fits < 0 ? expected.Length > buffer.Length : expected == buffer[..fits].ToString(), $"{where}: span \"{(fits < 0 ? "(too long)" : buffer[..fits].ToString())}\"");
                    Assert.Equal((old.Number, old.Units), (asString.Number, asString.Units));
                    Assert.Equal((old.Number, old.Units), (asSpan.Number, asSpan.Units));
                }
            }
        }
    }

    [Fact]
    public void A_destination_too_small_takes_nothing_and_says_so()
    {
        // The text is "123M": three characters are one too few, four fit exactly.
        var number = new BigNumber(123.456789, 2);
        Span<char> small = stackalloc char[3];

        Assert.False(number.TryFormat3Length(small, out _));
        Assert.True(number.TryFormat3Length(stackalloc char[4], out var written));
        Assert.Equal(4, written);
    }

    /// <summary>Mantissa and units as given, not normalised, as a saved or converted number can hold them.</summary>
    private static BigNumber Made(double mantissa, int units) => new BigNumber().SetNumber(new BigNumber { Number = mantissa, Units = units });

    // The string forms as they were written before the characters went through spans.
    private static string Old3Length(BigNumber n)
    {
        // Both steps change n, so they come before the unit is looked at; the branch below has to
        // see the final unit.
        n.FixNumberLowerThan1000();
        n.BalanceUnits();
        if (n.Units < 1)
        {
            return Old3LengthNum(n.Number);
        }

        return NumberDisplay.Instance.Notation switch
        {
            NumberNotation.Scientific => OldScientific(n.Number, n.Units, 2),
            NumberNotation.Engineering => Old3LengthNum(n.Number) + OldPowerOfTen(n.Units),
            _ => Old3LengthNum(n.Number) + n.GetUnit(),
        };
    }

    private static string OldRound(BigNumber n)
    {
        // Unlike the usual form, this one only balances the units and does not call
        // FixNumberLowerThan1000 first.
        n.BalanceUnits();
        if (n.Units == 0)
        {
            return OldFormat(n.Number, "0.0", 1);
        }

        return NumberDisplay.Instance.Notation switch
        {
            NumberNotation.Scientific => OldScientific(n.Number, n.Units, 1),
            NumberNotation.Engineering => OldFormat(n.Number, "0", 0) + OldPowerOfTen(n.Units),
            _ => OldFormat(n.Number, "0", 0) + n.GetUnit(),
        };
    }

    private static string OldPlain(BigNumber n)
    {
        // A number at unit 0 is left as it is, so 1500 reads "1,500" here and is not turned into
        // thousands.
        if (n.Units != 0)
        {
            n.FixNumber();
            // FixNumber may have taken the last unit away, and then neither a letter nor a power
            // of ten may follow.
            if (n.Units == 0)
            {
                return OldFormat(n.Number, "#,0", 0);
            }

            return NumberDisplay.Instance.Notation switch
            {
                NumberNotation.Scientific => OldScientific(n.Number, n.Units, 2),
                NumberNotation.Engineering => OldFormat(n.Number, "#,0", 0) + OldPowerOfTen(n.Units),
                _ => OldFormat(n.Number, "#,0", 0) + n.GetUnit(),
            };
        }

        return OldFormat(n.Number, "#,0", 0);
    }

    /// <summary>
    /// The limit is tested before rounding: 99.95 still takes the one-decimal branch and reads
    /// "100.0", while 100 itself reads "100".
    /// </summary>
    private static string Old3LengthNum(double m) => m < 100 ? OldFormat(m, "#,0.0", 1) : OldFormat(m, "#,0", 0);

    private static string OldScientific(double mantissa, int units, int decimals)
    {
        // Written as a negated comparison so that NaN is caught along with zero and negatives;
        // none of them has a usable logarithm.
        if (!(mantissa > 0) || !double.IsFinite(mantissa))
        {
            return OldFormat(mantissa, "0", 0);
        }

        var shift = (int)Math.Floor(Math.Log10(mantissa));
        var digits = Math.Round(mantissa / Math.Pow(10, shift), decimals, MidpointRounding.AwayFromZero);
        // Rounding can reach ten: 9.996 becomes 10.00, so the digits go back to 1 and the exponent
        // rises by one.
        if (digits >= 10)
        {
            digits /= 10;
            shift++;
        }

        // Fixed zeros keep the trailing digits, so 2.5 with two decimals is "2.50".
        var pattern = decimals > 0 ? "0." + new string('0', decimals) : "0";
        // The unit counts three powers each: 25 at unit 1 has shift 1 and gives 3 + 1 = 4. The
        // long factor keeps a large unit from overflowing an int.
        return OldFormat(digits, pattern, decimals) + "e" + (3L * units + shift).ToString(CultureInfo.InvariantCulture);
    }

    private static string OldPowerOfTen(int units) => "e" + (3L * units).ToString(CultureInfo.InvariantCulture);

    private static string OldFormat(double value, string pattern, int decimals)
    {
        // A decimal ends near 7.9e28, so larger values and infinities must stay doubles or the
        // cast would throw. Below the limit the cast drops binary noise, and halves round away
        // from zero: 0.05 with one decimal gives "0.1".
        if (double.IsFinite(value) && Math.Abs(value) < 7.9e27)
        {
            return Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero).ToString(pattern, CultureInfo.InvariantCulture);
        }

        return value.ToString(pattern, CultureInfo.InvariantCulture);
    }
}
