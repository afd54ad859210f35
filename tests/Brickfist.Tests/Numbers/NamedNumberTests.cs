/*
 * Checks that a BigNumber with a name keeps its mantissa and units in LocalSave under two keys,
 * and that one without a name stores nothing. The usual path is to write through one instance,
 * build a second with the same name and compare the two. Other tests switch the current culture
 * between writing and reading, because stored numbers and dates must not depend on it. Store, log,
 * tables and culture are shared, so the constructor resets the fixture and Dispose puts the
 * culture back.
 */
using System.Globalization;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Numbers;

[Collection("Game")]
public sealed class NamedNumberTests : IDisposable
{
    private const string Name = "CURRENT_NAME";

    private readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

    public NamedNumberTests() => UnitsFixture.Reset();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = savedCulture;
        RefDataMgr.ClearTables();
    }

    [Fact]
    public void A_new_name_starts_at_its_default_without_writing()
    {
        // The default is taken as given, 1500 at unit 0 and not 1.5 at unit 1. Reading it must
        // leave both keys absent.
        var cash = new BigNumber(Name, 1500);

        Assert.Equal((1500d, 0), (cash.Number, cash.Units));
        Assert.False(LocalSave.HasKey(BigNumber.NUMBER_KEY + Name));
        Assert.False(LocalSave.HasKey(BigNumber.UNITS_KEY + Name));
        Assert.Equal(Name, cash.Name);
    }

    public static TheoryData<string, Action<BigNumber>> Changes => new()
    {
        { "SetNumber", n => n.SetNumber(123456789) },
        { "SetNumber with units", n => n.SetNumber(4, 3) },
        { "Add", n => n.Add(new BigNumber(999, 1)) },
        { "Add double", n => n.Add(0.25) },
        { "Minus", n => n.Minus(new BigNumber(3)) },
        { "Minus to zero", n => n.Minus(new BigNumber(1, 4)) },
        { "Times", n => n.Times(12345.5) },
        { "Times big", n => n.Times(new BigNumber(2, 2)) },
        { "PerTimes", n => n.PerTimes(0.5) },
        { "ToDouble", n => n.ToDouble() },
        { "FixUnit", n => n.FixUnit() },
        { "Number", n => n.Number = 0.1 + 0.2 },
        { "Units", n => n.Units = 9 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_is_in_the_store_and_a_second_number_of_that_name_reads_it(string _, Action<BigNumber> change)
    {
        // Starts at 7.5 with unit 2, far from the default 10, so a second number that fell back to
        // its default would not match.
        var cash = new BigNumber(Name, 10).SetNumber(7.5, 2);

        change(cash);
        var again = new BigNumber(Name, 10);

        Assert.Equal(cash.Number, again.Number);
        Assert.Equal(cash.Units, again.Units);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Numbers_without_a_name_write_nothing()
    {
        // A null name counts as no name. The cast below needs the in-memory store, whose whole
        // content can be checked for being empty.
        new BigNumber(null, 5).Add(new BigNumber(7, 3));
        new BigNumber(1500).Times(3);

        Assert.Empty(((MemoryPreferenceStore)Prefs.Store).Values);
    }

    /// <summary>
    /// German and French write a decimal comma, while the empty name is the invariant culture with
    /// a point. The pairs cross these in both directions.
    /// </summary>
    public static TheoryData<string, string, double, int> Cultures => new()
    {
        { "de-DE", "fr-FR", 1.5, 1 },
        { "fr-FR", "de-DE", 123.456789, 2 },
        { "de-DE", "", 1234.5, 0 },
        { "", "fr-FR", 0.1, 4 },
    };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_mantissa_reads_back_under_any_culture(string writeCulture, string readCulture, double mantissa, int units)
    {
        CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
        // Goes through the property setters, which save at once; the instance itself is not needed
        // afterwards.
        _ = new BigNumber(Name, 0) { Number = mantissa, Units = units };
        var text = LocalSave.GetString(BigNumber.NUMBER_KEY + Name, "");

        CultureInfo.CurrentCulture = new CultureInfo(readCulture);
        var again = new BigNumber(Name, 0);

        Assert.DoesNotContain(",", text, StringComparison.Ordinal);
        Assert.Equal((mantissa, units), (again.Number, again.Units));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Covers text that is no number and text that parses to something not finite: 1e999 overflows
    /// a double to infinity. "1,5" would be valid under the German culture set below, so it must be
    /// refused by an invariant reading.
    /// </summary>
    [Theory]
    [InlineData("1,5")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e999")]
    public void An_unreadable_mantissa_starts_over_at_the_default(string stored)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        LocalSave.SetString(BigNumber.NUMBER_KEY + Name, stored);
        // A readable unit is stored beside the bad mantissa. The result has unit 0, so the pair is
        // dropped together; keeping the unit would turn the default 10 into 10 at unit 3.
        LocalSave.SetInt(BigNumber.UNITS_KEY + Name, 3);

        var cash = new BigNumber(Name, 10);

        Assert.Equal((10d, 0), (cash.Number, cash.Units));
        Assert.True(Log.HasErrorStartingWith("Stored number " + Name));
    }

    [Theory]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("fr-FR", "de-DE")]
    [InlineData("en-US", "de-DE")]
    public void Dates_read_back_under_any_culture(string writeCulture, string readCulture)
    {
        // Day 10 and month 3 are both valid as a month, so a reading that swapped them would give
        // another date instead of failing.
        var date = new DateTime(2024, 3, 10, 21, 5, 9);
        CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
        LocalSave.SetDate("LAST_DATE_TIME", date);
        LocalSave.SetLong("QUIT_GAME_RECORD", -1234567890123);

        CultureInfo.CurrentCulture = new CultureInfo(readCulture);

        Assert.Equal(date, LocalSave.GetDate("LAST_DATE_TIME", DateTime.MinValue));
        Assert.Equal(-1234567890123, LocalSave.GetLong("QUIT_GAME_RECORD", 0));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData("10.03.2024 21:05:09")]
    [InlineData("10/03/2024 21:05:09")]
    [InlineData("garbage")]
    public void An_unreadable_date_gives_the_default_with_an_error(string stored)
    {
        // Dates in a culture's own layout are refused like garbage: the caller's default comes
        // back and an error naming the key is logged.
        LocalSave.SetString("LAST_SIGNED_TIME", stored);

        Assert.Equal(DateTime.MinValue, LocalSave.GetDate("LAST_SIGNED_TIME", DateTime.MinValue));
        Assert.True(Log.HasErrorStartingWith("Stored date of LAST_SIGNED_TIME"));
    }
}
