using System.Globalization;
using Brickfist.Tables;

namespace Brickfist.Numbers;

/// <summary>
/// The text forms. Each normalises the number as its string form always did, then writes the characters into
/// a span, so a label can show a changing value without a new string; the string forms are those characters.
/// </summary>
public sealed partial class BigNumber
{
    /// <summary>Room for any display form of a number in normal form and its unit suffix.</summary>
    public const int TextCapacity = 64;

    private enum TextForm
    {
        ThreeLength,
        Round,
        Plain,
    }

    public string GetUnit()
    {
        if (m_units < 1 || m_units >= RefUnits.cacheMap.Count)
        {
            return string.Empty;
        }

        return RefUnits.GetRef(m_units - 1)?.Part ?? string.Empty;
    }

    public string Get3LengthNum()
    {
        Span<char> buffer = stackalloc char[TextCapacity];
        var at = 0;
        return Write3LengthNum(m_number, buffer, ref at) ? new string(buffer[..at]) : Text(TextForm.ThreeLength, digitsOnly: true);
    }

    /// <summary>The usual display form: three significant digits and the unit suffix (or power of ten).</summary>
    public string To3LengthString()
    {
        Normalise(TextForm.ThreeLength);
        return Text(TextForm.ThreeLength);
    }

    public string ToRoundString()
    {
        Normalise(TextForm.Round);
        return Text(TextForm.Round);
    }

    public override string ToString()
    {
        Normalise(TextForm.Plain);
        return Text(TextForm.Plain);
    }

    /// <summary>The characters of <see cref="To3LengthString"/>, with the same normalisation; false if they do not fit.</summary>
    public bool TryFormat3Length(Span<char> destination, out int written)
    {
        Normalise(TextForm.ThreeLength);
        return TryWrite(TextForm.ThreeLength, destination, out written);
    }

    /// <summary>The characters of <see cref="ToRoundString"/>, with the same normalisation; false if they do not fit.</summary>
    public bool TryFormatRound(Span<char> destination, out int written)
    {
        Normalise(TextForm.Round);
        return TryWrite(TextForm.Round, destination, out written);
    }

    /// <summary>The characters of <see cref="ToString"/>, with the same normalisation; false if they do not fit.</summary>
    public bool TryFormat(Span<char> destination, out int written)
    {
        Normalise(TextForm.Plain);
        return TryWrite(TextForm.Plain, destination, out written);
    }

    /// <summary>The characters of <see cref="To3LengthString"/> in <paramref name="buffer"/>, or in a string of their own if they do not fit.</summary>
    public ReadOnlySpan<char> Format3Length(Span<char> buffer)
    {
        Normalise(TextForm.ThreeLength);
        return TryWrite(TextForm.ThreeLength, buffer, out var written) ? buffer[..written] : Text(TextForm.ThreeLength);
    }

    /// <summary>The characters of <see cref="ToString"/> in <paramref name="buffer"/>, or in a string of their own if they do not fit.</summary>
    public ReadOnlySpan<char> Format(Span<char> buffer)
    {
        Normalise(TextForm.Plain);
        return TryWrite(TextForm.Plain, buffer, out var written) ? buffer[..written] : Text(TextForm.Plain);
    }

    /// <summary>
    /// mantissa × 1000^units as one digit, <paramref name="decimals"/> decimals and a power of ten, e.g.
    /// 1.50e3. The digit is taken after rounding, so 9.996e5 shows as 1.00e6, never 10.00e5.
    /// </summary>
    internal static string Scientific(double mantissa, int units, int decimals)
    {
        Span<char> buffer = stackalloc char[TextCapacity];
        var at = 0;
        if (WriteScientific(mantissa, units, decimals, buffer, ref at))
        {
            return new string(buffer[..at]);
        }

        var large = new char[1024];
        at = 0;
        WriteScientific(mantissa, units, decimals, large, ref at);
        return new string(large, 0, at);
    }

    /// <summary>What each form does to the number before it is written (the string forms always did it).</summary>
    private void Normalise(TextForm form)
    {
        switch (form)
        {
            case TextForm.ThreeLength:
                FixNumberLowerThan1000();
                BalanceUnits();
                break;
            case TextForm.Round:
                BalanceUnits();
                break;
            case TextForm.Plain when m_units != 0:
                FixNumber();
                break;
        }
    }

    /// <summary>The characters as a string: on the stack when they fit, as they do for any number in normal form.</summary>
    private string Text(TextForm form, bool digitsOnly = false)
    {
        Span<char> buffer = stackalloc char[TextCapacity];
        int written;
        if (digitsOnly ? TryWrite3LengthNum(buffer, out written) : TryWrite(form, buffer, out written))
        {
            return new string(buffer[..written]);
        }

        // A whole double written out in full (units 0) has hundreds of digits, or a unit suffix is very long.
        for (var size = 1024; ; size *= 4)
        {
            var large = new char[size];
            if (digitsOnly ? TryWrite3LengthNum(large, out written) : TryWrite(form, large, out written))
            {
                return new string(large, 0, written);
            }
        }
    }

    private bool TryWrite3LengthNum(Span<char> destination, out int written)
    {
        written = 0;
        return Write3LengthNum(m_number, destination, ref written);
    }

    private bool TryWrite(TextForm form, Span<char> destination, out int written)
    {
        written = 0;
        var units = m_units;
        var number = m_number;
        var notation = NumberDisplay.Instance.Notation;
        return form switch
        {
            TextForm.ThreeLength when units < 1 => Write3LengthNum(number, destination, ref written),
            TextForm.ThreeLength => notation switch
            {
                NumberNotation.Scientific => WriteScientific(number, units, 2, destination, ref written),
                NumberNotation.Engineering => Write3LengthNum(number, destination, ref written) && WritePowerOfTen(units, destination, ref written),
                _ => Write3LengthNum(number, destination, ref written) && Write(GetUnit(), destination, ref written),
            },
            TextForm.Round when units == 0 => Write(number, "0.0", 1, destination, ref written),
            TextForm.Round => notation switch
            {
                NumberNotation.Scientific => WriteScientific(number, units, 1, destination, ref written),
                NumberNotation.Engineering => Write(number, "0", 0, destination, ref written) && WritePowerOfTen(units, destination, ref written),
                _ => Write(number, "0", 0, destination, ref written) && Write(GetUnit(), destination, ref written),
            },
            _ when units == 0 => Write(number, "#,0", 0, destination, ref written),
            _ => notation switch
            {
                NumberNotation.Scientific => WriteScientific(number, units, 2, destination, ref written),
                NumberNotation.Engineering => Write(number, "#,0", 0, destination, ref written) && WritePowerOfTen(units, destination, ref written),
                _ => Write(number, "#,0", 0, destination, ref written) && Write(GetUnit(), destination, ref written),
            },
        };
    }

    private static bool Write3LengthNum(double mantissa, Span<char> destination, ref int at) =>
        mantissa < 100 ? Write(mantissa, "#,0.0", 1, destination, ref at) : Write(mantissa, "#,0", 0, destination, ref at);

    private static bool WriteScientific(double mantissa, int units, int decimals, Span<char> destination, ref int at)
    {
        if (!(mantissa > 0) || !double.IsFinite(mantissa))
        {
            return Write(mantissa, "0", 0, destination, ref at);
        }

        var shift = (int)Math.Floor(Math.Log10(mantissa));
        var digits = Math.Round(mantissa / Math.Pow(10, shift), decimals, MidpointRounding.AwayFromZero);
        if (digits >= 10)
        {
            digits /= 10;
            shift++;
        }

        var pattern = decimals switch
        {
            0 => "0",
            1 => "0.0",
            2 => "0.00",
            _ => "0." + new string('0', decimals),
        };
        return Write(digits, pattern, decimals, destination, ref at) && Write("e", destination, ref at) && Write(3L * units + shift, destination, ref at);
    }

    /// <summary>The power of ten a unit count stands for, written after the mantissa: "e3", "e6".</summary>
    private static bool WritePowerOfTen(int units, Span<char> destination, ref int at) =>
        Write("e", destination, ref at) && Write(3L * units, destination, ref at);

    /// <summary>
    /// Invariant formatting that rounds half away from zero on the value cut to 15 significant digits
    /// (decimal conversion keeps 15), so 999.5 shows as 1,000 and 0.05 as 0.1.
    /// </summary>
    private static bool Write(double value, string pattern, int decimals, Span<char> destination, ref int at)
    {
        int written;
        if (double.IsFinite(value) && Math.Abs(value) < 7.9e27)
        {
            var d = Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero);
            if (!d.TryFormat(destination[at..], out written, pattern, CultureInfo.InvariantCulture))
            {
                return false;
            }
        }
        else if (!value.TryFormat(destination[at..], out written, pattern, CultureInfo.InvariantCulture))
        {
            return false;
        }

        at += written;
        return true;
    }

    private static bool Write(long value, Span<char> destination, ref int at)
    {
        if (!value.TryFormat(destination[at..], out var written, default, CultureInfo.InvariantCulture))
        {
            return false;
        }

        at += written;
        return true;
    }

    private static bool Write(ReadOnlySpan<char> text, Span<char> destination, ref int at)
    {
        if (!text.TryCopyTo(destination[at..]))
        {
            return false;
        }

        at += text.Length;
        return true;
    }
}
