/*
 * Checks SaveImportCheck.Problem, which gives null for an acceptable save and otherwise one line
 * of text saying what is wrong. Each test boots a game, builds a candidate save in a
 * MemoryPreferenceStore of its own and hands it over together with the list of its keys. Two tests
 * also assert that Prefs.Store is still the running game's store afterwards, because checking a
 * candidate must not swap out the live save.
 */
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

/// <summary>A save brought in from a file is held to the catalogue and to the ranges the owners load with.</summary>
[Collection("Game")]
public sealed class SaveImportCheckTests
{
    [Fact]
    public void A_save_the_game_wrote_passes_and_checking_changes_nothing()
    {
        var game = GameHarness.BootToMain();
        game.Step(120);
        var written = new MemoryPreferenceStore();
        foreach (var (key, value) in game.Store.Values)
        {
            Put(written, key, value);
        }

        var before = game.Store.Values;
        Assert.Null(SaveImportCheck.Problem(new SaveFileContents(written, written.Values.Keys.ToList())));
        Assert.Same(game.Store, Prefs.Store);
        Assert.Equal(before, game.Store.Values);
    }

    /// <summary>
    /// A big number lives under two keys, NUMBER_KEY and UNITS_KEY plus a name. Its problem line
    /// gives the bare name, and a number stored without units is reported with units 0.
    /// </summary>
    [Theory]
    [InlineData("Cheat_Money", 1, "it holds the unknown key Cheat_Money")]
    [InlineData("World_Index", "two", "Stored value of World_Index is unreadable: \"two\"")]
    [InlineData("World_Index", 9, "Stored value of World_Index is out of range: \"9\"")]
    [InlineData("Muscle_Level_0_3", 0, "Stored value of Muscle_Level_0_3 is out of range: \"0\"")]
    [InlineData("IDLE_GOLD_TIME0", -5f, "Stored value of IDLE_GOLD_TIME0 is out of range: \"-5\"")]
    [InlineData("OpenVirate", 2, "Stored value of OpenVirate is out of range: \"2\"")]
    [InlineData("NUMBER_KEYCURRENT_NAME", "-5", "Stored number CURRENT_NAME is out of range: \"-5\" units 0")]
    [InlineData("UNITS_KEYCURRENT_NAME", 400, "Stored number CURRENT_NAME is out of range: units 400")]
    [InlineData("QUIT_GAME_RECORD", "soon", "Stored value of QUIT_GAME_RECORD is unreadable: \"soon\"")]
    [InlineData("SoundVolume", 101, "Stored value of SoundVolume is out of range: \"101\"")]
    public void The_first_bad_value_is_named(string key, object value, string problem)
    {
        var game = GameHarness.BootToMain();
        var candidate = new MemoryPreferenceStore();
        // Starts from one acceptable value so that the row's value is the only bad one. The
        // World_Index rows overwrite it.
        candidate.SetInt("World_Index", 0);
        Put(candidate, key, value);

        Assert.Equal(problem, SaveImportCheck.Problem(new SaveFileContents(candidate, candidate.Values.Keys.ToList())));
        Assert.Same(game.Store, Prefs.Store);
    }

    [Fact]
    public void An_empty_save_is_no_progress_to_bring_in()
    {
        GameHarness.BootToMain();
        Assert.Equal("it holds no progress", SaveImportCheck.Problem(new SaveFileContents(new MemoryPreferenceStore(), [])));
    }

    private static void Put(MemoryPreferenceStore store, string key, object value)
    {
        // The runtime type of the boxed value picks the stored kind, and the message depends on
        // that: "two" goes in as text and is unreadable, while 9 goes in as an int and is out of
        // range.
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }
}
