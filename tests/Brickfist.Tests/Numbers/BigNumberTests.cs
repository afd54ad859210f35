/*
 * Pins down BigNumber, which stands for Number times 1000 to the power of Units, along with its
 * texts, arithmetic and comparisons. Many of its operations, comparisons among them, rewrite the
 * number they are called on, so the tests build fresh numbers for each check or assert what is
 * left in the operands. The constructor sets up the units table that the suffixes come from, and
 * Dispose clears the tables after each test.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Numbers;

[Collection("Game")]
public sealed class BigNumberTests : IDisposable
{
    public BigNumberTests() => UnitsFixture.Reset();

    public void Dispose() => RefDataMgr.ClearTables();

    /// <summary>
    /// Columns: the value, its mantissa and units, then the three texts. Normalising moves to the
    /// next unit at 1000, so 999.5 keeps units 0 although it prints as 1,000. ToRoundString keeps a
    /// decimal only when there are no units: 150.4 stays, but 1.5K becomes 2K.
    /// </summary>
    public static TheoryData<double, double, int, string, string, string> WorkedExamples => new()
    {
        { 5, 5, 0, "5.0", "5.0", "5" },
        { 12.34, 12.34, 0, "12.3", "12.3", "12" },
        { 150.4, 150.4, 0, "150", "150.4", "150" },
        { 999.5, 999.5, 0, "1,000", "999.5", "1,000" },
        { 1500, 1.5, 1, "1.5K", "2K", "2K" },
        { 25000, 25, 1, "25.0K", "25K", "25K" },
        { 1000000, 1, 2, "1.0M", "1M", "1M" },
        { 123456789, 123.456789, 2, "123M", "123M", "123M" },
        // Rounding works on the value cut to 15 digits, so 0.15 (stored just below) still rounds up.
        { 0.15, 0.15, 0, "0.2", "0.2", "0" },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void Built_from_a_double_it_normalises_and_shows(double value, double mantissa, int units, string three, string round, string plain)
    {
        var n = new BigNumber().SetNumber(value);
        Assert.Equal(mantissa, n.Number, 12);
        Assert.Equal(units, n.Units);

        // A new number for each text, so that no call sees what an earlier one did to it.
        Assert.Equal(three, new BigNumber(value).To3LengthString());
        Assert.Equal(round, new BigNumber(value).ToRoundString());
        Assert.Equal(plain, new BigNumber(value).ToString());
    }

    public static TheoryData<double, int, string> Suffixes => new()
    {
        { 999.96, 1, "1,000K" },   // rounding after normalising does not advance the suffix
        { 5, 2, "5.0M" },
        { 5, 3, "5.0" },           // the last row of the units table is never reached
        { 5, 9, "5.0" },
    };

    [Theory]
    [MemberData(nameof(Suffixes))]
    public void The_suffix_comes_from_the_units_table(double mantissa, int units, string three)
    {
        Assert.Equal(three, new BigNumber(mantissa, units).To3LengthString());
        // Having more units than the table covers is not an error: the suffix is just left out and
        // nothing is logged.
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_unit_count_missing_from_the_units_table_is_reported()
    {
        // The suffix for 2 units needs row 1. With that row gone the text has no suffix, and the
        // error names the missing key.
        RefUnits.cacheMap.Remove(1);
        RefUnits.cacheMap[7] = new RefUnits { UnitsID = 7, Part = "Q" };

        Assert.Equal("5.0", new BigNumber(5, 2).To3LengthString());
        Assert.Equal(["error RefUnits key:1"], Log.Errors);
    }

    /// <summary>
    /// Columns: the starting mantissa and units, the operation, then the expected mantissa and
    /// units. For example, 999K plus 2K is 1001K, which normalises to 1.001 with 2 units.
    /// PerTimes(p) multiplies by 1 + p, so -0.9995 turns 500K into 0.25K, which is 250.
    /// </summary>
    public static TheoryData<double, int, Func<BigNumber, BigNumber>, double, int> InPlace => new()
    {
        { 1, 2, n => n.Add(new BigNumber(1)), 1.000001, 2 },
        { 1, 2, n => n.Add(1), 1.000001, 2 },
        { 1, 0, n => n.Add(new BigNumber(5, 2)), 5.000001, 2 },
        { 999, 1, n => n.Add(new BigNumber(2, 1)), 1.001, 2 },
        { 1, 1, n => n.Minus(new BigNumber(5, 2)), 0, 0 },           // more units: zero, whatever the mantissas
        { 9, 1, n => n.Minus(new BigNumber(10, 1)), 0, 0 },
        { 5, 7, n => n.Minus(new BigNumber(999, 1)), 5, 7 },         // six units apart: nothing subtracted
        { 5, 6, n => n.Minus(new BigNumber(999, 1)), 5 - 999e-15, 6 },
        { 2, 1, n => n.Minus(new BigNumber(1500)), 500, 0 },         // one fix step up
        { 1, 3, n => n.Minus(new BigNumber(999.999, 2)), 0.001, 2 }, // lost more than three orders: only one step
        { 1, 2, n => n.Times(0.0001), 0.1, 1 },
        { 2, 1, n => n.Times(750), 1.5, 2 },
        { 2, 1, n => n.Times(new BigNumber(3, 2)), 6, 3 },
        { 500, 1, n => n.PerTimes(1), 1, 2 },
        { 500, 1, n => n.PerTimes(-0.9995), 250, 0 },
        { 0.5, 2, n => { BigNumber.FixEqualUnit(n, new BigNumber(7)); return n; }, 500, 1 },
        { 5, 3, n => { n.FixNumber(); return n; }, 5, 3 },
        { 0.5, 3, n => { n.FixNumber(); return n; }, 500, 2 },
    };

    [Theory]
    [MemberData(nameof(InPlace))]
    public void In_place_arithmetic_changes_the_number_and_returns_it(double mantissa, int units, Func<BigNumber, BigNumber> op, double expected, int expectedUnits)
    {
        var n = new BigNumber(mantissa, units);

        // The operation must return the same object and not a copy, so calls can be chained and a
        // caller's reference sees the change.
        Assert.Same(n, op(n));
        Assert.Equal(expected, n.Number, 9);
        Assert.Equal(expectedUnits, n.Units);
    }

    [Fact]
    public void Equal_values_split_differently_compare_by_value_then_normalise_again()
    {
        var a = new BigNumber(1.5, 1);
        // Set through the properties, which skips normalising: the same value as 1.5K, but held as
        // 1500 with units 0.
        var b = new BigNumber { Number = 1500 };

        // The order of these checks matters, because each comparison rewrites both operands. The
        // first leaves them at units 0, and the next brings them back to units 1.
        Assert.False(a > b);
        Assert.Equal((0, 0), (a.Units, b.Units));
        Assert.True(a >= b);
        Assert.Equal((1, 1), (a.Units, b.Units));
        Assert.True(a <= b);
        Assert.False(a < b);
        Assert.False(a.IsBiggerAndNotEquals(b));
    }

    [Fact]
    public void Unit_counts_are_compared_before_mantissas()
    {
        // One million times 0.0001 is 100, but only one fix step is made, so it is held as 0.1
        // with 1 unit. It then counts as bigger than 500, because 1 unit beats 0 before the
        // mantissas are looked at.
        var tenth = new BigNumber(1, 2).Times(0.0001);

        Assert.True(tenth.IsBiggerThan(new BigNumber(500)));
        Assert.True(new BigNumber(2, 1) > new BigNumber(999));
        Assert.True(new BigNumber(999) < new BigNumber(2, 1));
    }

    [Fact]
    public void IsZero_holds_for_zero_with_units_and_not_for_a_tiny_value()
    {
        // Zero is zero whatever its units, and a number built from a negative value counts as zero
        // as well.
        Assert.True(new BigNumber(0, 3).IsZero());
        Assert.True(new BigNumber { Number = 0, Units = 2 }.IsZero());
        Assert.True(new BigNumber(-4).IsZero());
        Assert.False(new BigNumber(1, 3).IsZero());
        Assert.False(new BigNumber(0.001).IsZero());
    }

    [Fact]
    public void Equality_is_identity_and_ExactEquals_compares_values()
    {
        var a = new BigNumber(1500);
        var b = new BigNumber(1500);

        Assert.False(a.Equals(b));
        Assert.True(a.Equals(a));
        Assert.True(a.ExactEquals(b));
        Assert.False(a.ExactEquals(null));
        // ExactEquals has converted the number it was called on: 1.5 with 1 unit is now 1500 with
        // units 0.
        Assert.Equal((1500d, 0), (a.Number, a.Units));
    }

    [Fact]
    public void Operators_return_new_numbers_and_leave_their_operands()
    {
        var a = new BigNumber(1.5, 1);
        var b = new BigNumber(2, 1);

        var sum = a + b;
        var diff = a - b;
        var product = a * 2;
        var scaled = a * b;
        var plus = a + 500;

        // Checked after all five operations: unlike Add, Minus and Times, the operators work on
        // new numbers.
        Assert.Equal((1.5, 1, 2d, 1), (a.Number, a.Units, b.Number, b.Units));
        Assert.Equal((3.5, 1), (sum.Number, sum.Units));
        // 1.5K minus 2K stops at zero; subtraction gives no negative result here.
        Assert.Equal((0d, 0), (diff.Number, diff.Units));
        Assert.Equal((3d, 1), (product.Number, product.Units));
        Assert.Equal((3d, 2), (scaled.Number, scaled.Units));
        Assert.Equal((2d, 1), (plus.Number, plus.Units));
        Assert.NotSame(a, sum);
    }

    [Fact]
    public void Conversions_leave_the_operands_at_units_zero()
    {
        var a = new BigNumber(3, 2);
        var b = new BigNumber(1.5, 1);

        var quotient = a / b;
        Assert.Equal((2d, 1), (quotient.Number, quotient.Units));
        // Dividing converts both operands to plain values and leaves them so: 3M is now 3000000
        // and 1.5K is 1500, both with units 0. The quotient itself is normalised to 2K.
        Assert.Equal((3000000d, 0, 1500d, 0), (a.Number, a.Units, b.Number, b.Units));

        var half = new BigNumber(3, 2) / 2f;
        Assert.Equal((1.5, 2), (half.Number, half.Units));

        var root = new BigNumber(1, 2).Sqrt();
        Assert.Equal((1d, 1), (root.Number, root.Units));

        // 2000 cubed is 8 times 10^9, which is 8 with 3 units.
        var cube = new BigNumber(2, 1).Pow(3);
        Assert.Equal((8d, 3), (cube.Number, cube.Units));
    }

    [Fact]
    public void Setters_copy_or_truncate_without_normalising()
    {
        // A mantissa above 1000 on purpose: all three ways of copying must keep it with its 2
        // units, and only SetIntegerNumber drops the fraction.
        var source = new BigNumber { Number = 1234.9, Units = 2 };

        var copy = new BigNumber().SetNumber(source);
        var whole = new BigNumber().SetIntegerNumber(source);
        var constructed = new BigNumber(source);

        Assert.Equal((1234.9, 2), (copy.Number, copy.Units));
        Assert.Equal((1234d, 2), (whole.Number, whole.Units));
        Assert.Equal((1234.9, 2), (constructed.Number, constructed.Units));
        Assert.Equal(1000d, BigNumber.BalanceNum());
    }

    [Fact]
    public void An_overflowed_value_stops_normalising_instead_of_hanging()
    {
        // 1000^200 is past the largest double, so its conversion overflows.
        var n = new BigNumber(1, 200).Sqrt();

        // Infinity divided by 1000 is still infinity, so dividing until the mantissa is below 1000
        // would never end. The value stays infinite and an error is logged.
        Assert.True(double.IsPositiveInfinity(n.Number));
        Assert.True(Log.HasErrorStartingWith("BigNumber overflow"));
    }

    /// <summary>
    /// Covers equal values, a value just below, zero with units, a mantissa below 1 that still has
    /// units, a very large double and a negative one.
    /// </summary>
    public static TheoryData<double, int, double> AgainstDoubles => new()
    {
        { 1.5, 1, 1500 },
        { 1.5, 1, 1499.999 },
        { 999.5, 0, 999.5 },
        { 0, 3, 0 },
        { 0.1, 1, 500 },
        { 1, 2, 999999.9999 },
        { 2, 0, 1e300 },
        { 5, 0, -3 },
    };

    [Theory]
    [MemberData(nameof(AgainstDoubles))]
    public void Comparing_with_a_double_agrees_with_comparing_with_that_double_as_a_number(double mantissa, int units, double other)
    {
        // Each comparison gets its own number, as a comparison may rewrite its operand and so
        // change the result of the next.
        var asDouble = (new BigNumber { Number = mantissa, Units = units }.IsBiggerThan(other), new BigNumber { Number = mantissa, Units = units }.IsBiggerAndNotEquals(other));
        var asNumber = (new BigNumber { Number = mantissa, Units = units }.IsBiggerThan(new BigNumber(other)), new BigNumber { Number = mantissa, Units = units }.IsBiggerAndNotEquals(new BigNumber(other)));

        Assert.Equal(asNumber, asDouble);
    }

    [Fact]
    public void Peeking_at_the_double_value_leaves_the_number_and_its_store_alone()
    {
        var named = new BigNumber("PEEK", 0);
        named.SetNumber(2.5, 3);
        // Read after SetNumber and before the peek, so a difference at the end can only come from
        // PeekDouble writing to the store.
        var before = LocalSave.GetInt(BigNumber.UNITS_KEY + "PEEK", -1);

        var peeked = named.PeekDouble();

        Assert.Equal(new BigNumber(named).ToDouble(), peeked);
        Assert.Equal((2.5, 3), (named.Number, named.Units));
        Assert.Equal(before, LocalSave.GetInt(BigNumber.UNITS_KEY + "PEEK", -1));
    }
}
