/*
 * Pins down how saved values are named, stored and read back, so that existing saves stay
 * loadable. SaveKeys builds a key from an entry and its ids, and TryFind goes the other way.
 * Saved.Int, Long, Float, Bool and Date each tie one key to a default: the default holds until
 * Load reads Prefs.Store, and assigning Value writes to the store at once. Damaged data loads as
 * the default and leaves one line in Log.Errors.
 */
using System.Globalization;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;

namespace Brickfist.Tests.Core;

/// <summary>
/// Prefs.Store and Log are static, and xUnit does not run classes of one collection in parallel, so
/// no other class in it can swap them during a test.
/// </summary>
[Collection("Game")]
public sealed class SavedValueTests
{
    private readonly MemoryPreferenceStore store = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row starts with an empty
    /// store and log.
    /// </summary>
    public SavedValueTests()
    {
        Log.Clear();
        Prefs.Store = store;
    }

    /// <summary>
    /// The separator belongs to the entry: Wall_Level takes its number directly, PRESTIGE_LEVEL
    /// puts an underscore before it. A changed spelling would leave the value in an existing save
    /// unfound.
    /// </summary>
    public static TheoryData<string, string> BuiltKeys() => new()
    {
        { SaveKeys.WorldIndex.Key, "World_Index" },
        { SaveKeys.WallLevel.For(4), "Wall_Level4" },
        { SaveKeys.PrestigeLevel.For(2), "PRESTIGE_LEVEL_2" },
        { SaveKeys.CollectGold.For(3), "COLLECT_GOLD_3" },
        { SaveKeys.MuscleLevel.For(0, 12), "Muscle_Level_0_12" },
        { SaveKeys.TeachCompleteOfWorld.For(3, 1), "Teach_Complete_3_1" },
        { SaveKeys.BoostItemTime.For(DayOfWeek.Friday), "BOOST_ITEM_TIME_Friday" },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void Keys_are_spelled_as_existing_saves_have_them(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// A key is known only in the exact form an entry builds. Wall_Level012 fails because id 12
    /// gives Wall_Level12, and Muscle_Level needs exactly two ids while Teach_value is found with
    /// one or two. The NUMBER_KEY prefix is refused on Wall_Level, which is not stored as a big
    /// number.
    /// </summary>
    [Theory]
    [InlineData("Wall_Level12", true)]
    [InlineData("Wall_Level012", false)]
    [InlineData("Wall_Level", false)]
    [InlineData("Wall_Level_1", false)]
    [InlineData("Muscle_Level_0_1", true)]
    [InlineData("Muscle_Level_0", false)]
    [InlineData("Muscle_Level_0_1_2", false)]
    [InlineData("Teach_value_5", true)]
    [InlineData("Teach_value_5_4", true)]
    [InlineData("BOOST_ITEM_TIME_Boost_x2", true)]
    [InlineData("BOOST_ITEM_TIME_", false)]
    [InlineData("NUMBER_KEYCOLLECT_GOLD_4", true)]
    [InlineData("UNITS_KEYCURRENT_NAME", true)]
    [InlineData("NUMBER_KEYWall_Level1", false)]
    [InlineData("World_Index2", false)]
    public void The_catalogue_knows_exactly_the_keys_its_entries_build(string key, bool known) =>
        Assert.Equal(known, SaveKeys.TryFind(key, out _, out _));

    /// <summary>
    /// The largest rows lie beyond 2^53, where a detour through double would lose digits.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(1714986000L)]
    [InlineData(999_999_999_999_999L)]
    [InlineData(-999_999_999_999_999L)]
    [InlineData(1_000_000_000_000_000L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_long_is_stored_as_its_own_digits_and_read_back(long value)
    {
        var saved = Saved.Long("l", 7);
        saved.Value = value;

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), store.GetString("l", string.Empty));
        // A second Saved.Long does the reading, so the value must come from the store. The default
        // 7 matches no row, which makes a silent fallback visible.
        Assert.Equal(value, Saved.Long("l", 7).Load().Value);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void An_entry_refuses_ids_it_does_not_take()
    {
        // Key is for entries without ids, and For wants exactly as many ids as the entry takes:
        // one for WallLevel, none for WorldIndex, two for MuscleLevel.
        Assert.Throws<InvalidOperationException>(() => SaveKeys.WallLevel.Key);
        Assert.Throws<InvalidOperationException>(() => SaveKeys.WorldIndex.For(1));
        Assert.Throws<InvalidOperationException>(() => SaveKeys.MuscleLevel.For(1));
    }

    [Fact]
    public void Nothing_is_read_before_load_a_missing_key_is_the_default_and_a_set_writes_through()
    {
        // 7 is within the range and differs from the default, so reading 3 below proves that
        // creating the value did not touch the store.
        store.SetInt("k", 7);
        var value = Saved.Int("k", 3, 0, 10);
        Assert.Equal(3, value.Value);

        // With the key gone, Load keeps the default and must not write it back.
        store.DeleteAll();
        value.Load();
        Assert.Equal(3, value.Value);
        Assert.False(store.HasKey("k"));

        value.Value = 9;
        Assert.Equal(9, store.GetInt("k", 0));
        Assert.Equal(9, value.Load().Value);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Each row holds how to damage the store, how to load, the default expected and the log line.
    /// Kinds are not converted into each other: the text "12" is unreadable as an int, and the int
    /// 2 is unreadable as a float.
    /// </summary>
    public static TheoryData<Action<IPreferenceStore>, Func<object>, object, string> Damaged() => new()
    {
        { s => s.SetString("k", "12"), () => Saved.Int("k", 3).Load().Value, 3, "Stored value of k is unreadable: \"12\"" },
        { s => s.SetInt("k", 11), () => Saved.Int("k", 3, 0, 10).Load().Value, 3, "Stored value of k is out of range: \"11\"" },
        { s => s.SetFloat("k", float.NaN), () => Saved.Float("k", 1f).Load().Value, 1f, "Stored value of k is unreadable: \"NaN\"" },
        { s => s.SetInt("k", 2), () => Saved.Float("k", 1f).Load().Value, 1f, "Stored value of k is unreadable: \"2\"" },
        { s => s.SetFloat("k", 0.5f), () => Saved.Bool("k", true).Load().Value, true, "Stored value of k is unreadable: \"0.5\"" },
        { s => s.SetString("k", "12abc"), () => Saved.Long("k", 5).Load().Value, 5L, "Stored value of k is unreadable: \"12abc\"" },
        { s => s.SetString("k", "31/02/2024"), () => Saved.Date("k", DateTime.UnixEpoch).Load().Value, DateTime.UnixEpoch, "Stored date of k is unreadable: \"31/02/2024\"" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_loads_as_the_default_with_an_error_line(Action<IPreferenceStore> damage, Func<object> load, object expected, string line)
    {
        // The damage has to come first. The load delegate creates and loads its value only when
        // called, and so sees the store set up for this row.
        damage(store);

        Assert.Equal(expected, load());
        Assert.Equal(new[] { line }, Log.Errors);
    }

    [Fact]
    public void Only_a_stored_one_is_true()
    {
        // 2 is a readable int, so it yields false instead of falling back. Each default is the
        // opposite of the expected result, so a fallback would fail the test.
        store.SetInt("k", 2);
        Assert.False(Saved.Bool("k", true).Load().Value);
        store.SetInt("k", 1);
        Assert.True(Saved.Bool("k", false).Load().Value);
    }

    [Fact]
    public void Texts_are_written_the_same_under_any_locale()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A Buddhist-calendar locale writes another year, and its own digits where it can.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            // Under th-TH the year 2024 would be formatted as 2567 unless the writer uses the
            // invariant culture.
            Saved.Date("d", DateTime.UnixEpoch).Value = new DateTime(2024, 3, 10, 7, 5, 9);
            Saved.Long("l", 0).Value = -1798079315L;
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            // Reading under a third culture shows that parsing does not depend on the locale
            // either.
            Assert.Equal(new DateTime(2024, 3, 10, 7, 5, 9), Saved.Date("d", DateTime.UnixEpoch).Load().Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal("2024-03-10 07:05:09", store.GetString("d", string.Empty));
        Assert.Equal("-1798079315", store.GetString("l", string.Empty));
    }
}
