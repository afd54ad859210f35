using System.Globalization;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Tables;

namespace Brickfist.Numbers;

/// <summary>
/// An amount of any size: a double mantissa times 1000 to the power of a unit count. In-place operations
/// change the number and return it so calls chain; operators return new numbers. A number built with a
/// name writes its mantissa and units to the store on every change.
/// </summary>
public sealed partial class BigNumber
{
    public const string NUMBER_KEY = SaveKeys.NumberPrefix;
    public const string UNITS_KEY = SaveKeys.UnitsPrefix;

    /// <summary>The most units a value can have and still convert to a double (the largest is about 179.7 × 1000^102).</summary>
    public const int MAX_UNITS = 102;

    private const double Thousand = 1000d;

    /// <summary>0.001^k for the unit gaps that occur, taken from Math.Pow itself so results are the same, only sooner.</summary>
    private static readonly double[] Thousandths = Enumerable.Range(0, 64).Select(k => Math.Pow(0.001, k)).ToArray();

    // Only a named number carries its keys and saved text, so the many unnamed results stay small.
    private readonly PersistedName? named;
    private double m_number;
    private int m_units;

    /// <summary>A named number restores itself from the store (default <paramref name="_num"/>); unnamed is plain.</summary>
    public BigNumber(string? _str, double _num)
    {
        if (string.IsNullOrEmpty(_str))
        {
            ResetBigNum(_num);
            return;
        }

        named = new PersistedName(_str);
        Restore(_str, _num);
    }

    public BigNumber(double _num) => ResetBigNum(_num);

    public BigNumber(double _num, int _units)
    {
        Number = _num;
        Units = _units;
        BalanceUnits();
    }

    /// <summary>An unnamed copy, not normalised.</summary>
    public BigNumber(BigNumber num)
    {
        m_number = num.m_number;
        m_units = num.m_units;
    }

    public BigNumber()
    {
    }

    /// <summary>The persistence name, or null for an ordinary number.</summary>
    public string? Name => named?.Name;

    public double Number
    {
        get => m_number;
        set
        {
            m_number = value;
            named?.SaveNumber(value);
        }
    }

    public int Units
    {
        get => m_units;
        set
        {
            m_units = value;
            named?.SaveUnits(value);
        }
    }

    public BigNumber ResetBigNum(double num)
    {
        Number = num;
        Units = 0;
        BalanceUnits();
        return this;
    }

    public BigNumber SetNumber(double num) => ResetBigNum(num);

    public BigNumber SetNumber(double num, int unit)
    {
        Number = num;
        Units = unit;
        BalanceUnits();
        return this;
    }

    /// <summary>Copies mantissa and units, without normalising.</summary>
    public BigNumber SetNumber(BigNumber num)
    {
        Number = num.m_number;
        Units = num.m_units;
        return this;
    }

    public BigNumber SetIntegerNumber(BigNumber num)
    {
        Number = (int)num.m_number;
        Units = num.m_units;
        return this;
    }

    /// <summary>Divides a mantissa of 1000 or more down into units.</summary>
    public BigNumber BalanceUnits()
    {
        while (m_number >= Thousand)
        {
            if (double.IsPositiveInfinity(m_number))
            {
                // An overflowed conversion never divides down; stop rather than spin (and rewrite the store) forever.
                Log.Error("BigNumber overflow: " + (named?.Name ?? "unnamed") + " is infinite");
                break;
            }

            Number = m_number / Thousand;
            Units = m_units + 1;
        }

        return this;
    }

    public BigNumber FixNumberLowerThan1000() => BalanceUnits();

    /// <summary>Moves a mantissa below 1 up by one unit (once).</summary>
    public double FixNumber()
    {
        if (m_number < 1 && m_units >= 1)
        {
            Units = m_units - 1;
            Number = m_number * Thousand;
        }

        return m_number;
    }

    public void FixUnit()
    {
        if (m_units >= 1)
        {
            Units = m_units - 1;
            Number = m_number * Thousand;
        }
    }

    public static void FixEqualUnit(BigNumber current, BigNumber next)
    {
        next.FixUnit();
        current.FixUnit();
    }

    public static double BalanceNum() => Thousand;

    public BigNumber Add(BigNumber b)
    {
        var k = Math.Abs(m_units - b.m_units);
        if (m_units > b.m_units)
        {
            Number = m_number + (b.m_number * Thousandth(k));
        }
        else
        {
            Number = b.m_number + (m_number * Thousandth(k));
            Units = b.m_units;
        }

        return BalanceUnits();
    }

    public BigNumber Add(double x)
    {
        if (m_units != 0)
        {
            x *= Thousandth(m_units);
        }

        Number = x + m_number;
        return BalanceUnits();
    }

    /// <summary>Subtracts, saturating at zero.</summary>
    public BigNumber Minus(BigNumber b)
    {
        var k = m_units - b.m_units;
        if (k < 0)
        {
            return ResetBigNum(0);
        }

        if (k <= 5)
        {
            Number = m_number - (b.m_number * Thousandth(k));
        }

        // An exact zero drops its units too: comparisons weigh unit counts first, so (0, 2) would
        // otherwise count as more than 1 and an emptied wallet could still be spent from.
        if (m_number <= 0)
        {
            Number = 0;
            Units = 0;
        }

        BalanceUnits();
        FixNumber();
        return this;
    }

    public BigNumber Times(double t)
    {
        Number = m_number * t;
        if (t < 1)
        {
            FixNumber();
        }

        return BalanceUnits();
    }

    public BigNumber Times(BigNumber b)
    {
        Number = m_number * b.m_number;
        Units = m_units + b.m_units;
        return BalanceUnits();
    }

    /// <summary>Percentage growth: times (1 + t).</summary>
    public BigNumber PerTimes(double t)
    {
        Number = m_number * (1 + t);
        if (t < 1)
        {
            FixNumber();
            return this;
        }

        return BalanceUnits();
    }

    /// <summary>The value as a double; leaves the number converted to units 0.</summary>
    public double ToDouble()
    {
        while (m_units >= 1)
        {
            Units = m_units - 1;
            Number = m_number * Thousand;
        }

        return m_number;
    }

    public BigNumber Pow(float p) => new BigNumber().ResetBigNum(Math.Pow(ToDouble(), p));

    public BigNumber Sqrt() => new BigNumber().ResetBigNum(Math.Sqrt(ToDouble()));

    /// <summary>Greater or equal, comparing unit counts first.</summary>
    public bool IsBiggerThan(BigNumber b)
    {
        BalanceUnits();
        b.BalanceUnits();
        return m_units != b.m_units ? m_units > b.m_units : m_number >= b.m_number;
    }

    public bool IsBiggerAndNotEquals(BigNumber b)
    {
        BalanceUnits();
        b.BalanceUnits();
        return m_units != b.m_units ? m_units > b.m_units : m_number > b.m_number;
    }

    /// <summary>As <see cref="IsBiggerThan(BigNumber)"/> against <paramref name="b"/> normalised, without building a number for it.</summary>
    public bool IsBiggerThan(double b)
    {
        BalanceUnits();
        var (number, units) = Balanced(b);
        return m_units != units ? m_units > units : m_number >= number;
    }

    /// <summary>As <see cref="IsBiggerAndNotEquals(BigNumber)"/> against <paramref name="b"/> normalised, without building a number for it.</summary>
    public bool IsBiggerAndNotEquals(double b)
    {
        BalanceUnits();
        var (number, units) = Balanced(b);
        return m_units != units ? m_units > units : m_number > number;
    }

    /// <summary>The value as a double, as <see cref="ToDouble"/> gives it, leaving this number as it is.</summary>
    public double PeekDouble()
    {
        var number = m_number;
        for (var units = m_units; units >= 1; units--)
        {
            number *= Thousand;
        }

        return number;
    }

    /// <summary>
    /// True for zero and for any non-positive value. A zero mantissa is zero whatever its unit count: comparing
    /// against 0 by unit counts first would call (0, 3) larger than zero.
    /// </summary>
    public bool IsZero()
    {
        BalanceUnits();
        return !(m_number > 0);
    }

    public bool ExactEquals(BigNumber? b) => b != null && ToDouble() == b.ToDouble();

    public static BigNumber operator +(BigNumber a, BigNumber b) => new BigNumber().SetNumber(a).Add(b).BalanceUnits();

    public static BigNumber operator +(BigNumber a, double b) => new BigNumber().SetNumber(a).Add(b).BalanceUnits();

    public static BigNumber operator -(BigNumber a, BigNumber b) => new BigNumber().SetNumber(a).Minus(b).BalanceUnits();

    public static BigNumber operator *(BigNumber a, BigNumber b) => new BigNumber().SetNumber(a).Times(b).BalanceUnits();

    public static BigNumber operator *(BigNumber a, double b) => new BigNumber().SetNumber(a).Times(b).BalanceUnits();

    public static BigNumber operator /(BigNumber a, BigNumber b) => new BigNumber().ResetBigNum(a.ToDouble() / b.ToDouble());

    public static BigNumber operator /(BigNumber a, float f) => new BigNumber().ResetBigNum(a.ToDouble() / f);

    public static bool operator >=(BigNumber a, BigNumber b) => a.IsBiggerThan(b);

    public static bool operator <=(BigNumber a, BigNumber b) => b.IsBiggerThan(a);

    public static bool operator >(BigNumber a, BigNumber b) => !a.ExactEquals(b) && a.IsBiggerThan(b);

    public static bool operator <(BigNumber a, BigNumber b) => !b.ExactEquals(a) && b.IsBiggerThan(a);

    /// <summary>A plain double in normal form, the steps <see cref="BalanceUnits"/> takes on a number holding it.</summary>
    private static (double Number, int Units) Balanced(double number)
    {
        var units = 0;
        while (number >= Thousand)
        {
            if (double.IsPositiveInfinity(number))
            {
                Log.Error("BigNumber overflow: unnamed is infinite");
                break;
            }

            number /= Thousand;
            units++;
        }

        return (number, units);
    }

    private static double Thousandth(int k) => (uint)k < (uint)Thousandths.Length ? Thousandths[k] : Math.Pow(0.001, k);

    /// <summary>
    /// Reads a named number. A damaged one (unreadable, negative, or beyond what a double holds) starts over
    /// at the new player's value with an error line, rather than crash, show NaN or spend a debt.
    /// </summary>
    private void Restore(string name, double fallback)
    {
        m_number = fallback;
        m_units = 0;
        if (ReadStored(name, out var stored, out var units) is { } problem)
        {
            Log.Error(problem);
            return;
        }

        if (stored is { } number)
        {
            m_number = number;
        }

        m_units = units;
    }

    /// <summary>
    /// What the store holds for a named number: the mantissa (null when only the units are stored) and the
    /// units, or the error line that says why they cannot be used.
    /// </summary>
    internal static string? ReadStored(string name, out double? number, out int units)
    {
        number = null;
        var unitsKey = UNITS_KEY + name;
        units = LocalSave.GetInt(unitsKey, 0);
        if (LocalSave.HasKey(unitsKey) && units != LocalSave.GetInt(unitsKey, 1))
        {
            // Not an integer at all; what goes with it cannot be trusted either.
            units = 0;
            return $"Stored number {name} is unreadable: units \"{LocalSave.StoredText(unitsKey)}\"";
        }

        var key = NUMBER_KEY + name;
        if (!LocalSave.HasKey(key))
        {
            if (units is >= 0 and <= MAX_UNITS)
            {
                return null;
            }

            var bad = units;
            units = 0;
            return $"Stored number {name} is out of range: units {bad}";
        }

        var text = LocalSave.GetString(key, string.Empty);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var stored) || !double.IsFinite(stored))
        {
            units = 0;
            return $"Stored number {name} is unreadable: \"{text}\"";
        }

        if (stored < 0 || units is < 0 or > MAX_UNITS || !double.IsFinite(stored * Math.Pow(Thousand, units)))
        {
            var bad = units;
            units = 0;
            return $"Stored number {name} is out of range: \"{text}\" units {bad}";
        }

        number = stored;
        return null;
    }
}
