/*
 * Puts bad preferences into the harness store, starts the game up to the main state and reads the
 * affected value back through its manager. Each row of Cases supplies the damage, a reader, the
 * expected fallback and the exact error line, so one theory covers text, integer and float values
 * across several managers.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

/// <summary>A start on edited or damaged values: each falls back to the new player's value with one error line.</summary>
[Collection("Game")]
public sealed class DamagedSaveTests
{
    /// <summary>
    /// The reader is a delegate because its manager belongs to the game started after the damage is
    /// done; read while the rows are built, it would ask too early. The expected value is boxed, so
    /// its literal is written in the type that is read, such as 0L for the off time and 0f for the
    /// idle and boost times.
    /// </summary>
    public static TheoryData<Action<IPreferenceStore>, Func<object>, object, string> Cases() => new()
    {
        {
            s => { s.SetString("NUMBER_KEYCURRENT_NAME", "46"); s.SetInt("UNITS_KEYCURRENT_NAME", int.MaxValue); },
            () => CurrencyMgr.Instance.CurrentGold.To3LengthString(), "10.0", "Stored number CURRENT_NAME is out of range: \"46\" units 2147483647"
        },
        {
            s => { s.SetString("NUMBER_KEYCURRENT_NAME", "46"); s.SetInt("UNITS_KEYCURRENT_NAME", 200); },
            () => CurrencyMgr.Instance.CurrentGold.To3LengthString(), "10.0", "Stored number CURRENT_NAME is out of range: \"46\" units 200"
        },
        {
            s => s.SetString("NUMBER_KEYCURRENT_NAME", "-50"),
            () => CurrencyMgr.Instance.CurrentGold.To3LengthString(), "10.0", "Stored number CURRENT_NAME is out of range: \"-50\" units 0"
        },
        {
            s => { s.SetString("NUMBER_KEYSUPER_NAME", "5"); s.SetString("UNITS_KEYSUPER_NAME", "two"); },
            () => CurrencyMgr.Instance.SuperGold.To3LengthString(), "0.0", "Stored number SUPER_NAME is unreadable: units \"two\""
        },
        { s => s.SetInt("UNITS_KEYSUPER_NAME", -3), () => CurrencyMgr.Instance.SuperGold.Units, 0, "Stored number SUPER_NAME is out of range: units -3" },
        { s => s.SetInt("World_Index", 7), () => WorldMgr.Instance.CurWorldID, 0, "Stored value of World_Index is out of range: \"7\"" },
        { s => s.SetInt("Wall_Level0", 99999), () => WallMgr.Instance.GetWallInfoStore(0)!.WallLevel, 1, "Stored value of Wall_Level0 is out of range: \"99999\"" },
        { s => s.SetInt("PRESTIGE_LEVEL_0", 9), () => PrestigeMgr.Instance.GetPrestigeInfo(0)!.PrestigeLevel, 0, "Stored value of PRESTIGE_LEVEL_0 is out of range: \"9\"" },
        { s => s.SetFloat("IDLE_GOLD_TIME1", float.NaN), () => IdleGoldMgr.Instance.GetIdleGoldInfo(1)!.IdleTime, 0f, "Stored value of IDLE_GOLD_TIME1 is unreadable: \"NaN\"" },
        { s => s.SetFloat("BOOST_UP_TIME_2", 1e9f), () => BoostMgr.Instance.GetBoostADInfo(2)!.BoostTime, 0f, "Stored value of BOOST_UP_TIME_2 is out of range: \"1E+09\"" },
        { s => s.SetInt("Bonus_Index", 5), () => BonusMgr.Instance.BonusIndex, 1, "Stored value of Bonus_Index is out of range: \"5\"" },
        { s => s.SetString("QUIT_GAME_RECORD", "-5"), () => TimeMgr.Instance.GetOffTime(), 0L, "Stored value of QUIT_GAME_RECORD is out of range: \"-5\"" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_value_starts_as_for_a_new_player_with_one_error_line(Action<IPreferenceStore> damage, Func<object> read, object expected, string line)
    {
        var harness = GameHarness.Create();
        // The damage has to be in the store before the start-up steps run, because that is when
        // the stored values are checked and replaced.
        damage(harness.Store);
        Assert.True(harness.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000));
        // Running on past the switch to Main lets an error that first shows in a driven frame
        // reach the check below.
        harness.Run(5);

        Assert.Equal(expected, read());
        // Comparing the whole list, not just looking for the line, also fails a case that logs the
        // same error twice or upsets a second value.
        Assert.Equal(new[] { line }, Log.Errors);
    }
}
