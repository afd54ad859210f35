/*
 * Starts the game with the shipped tables and a saved quit time, then checks that world 0 receives
 * its offline cash and that the idle window is requested only for the longer absence.
 */
using System.Globalization;
using Brickfist.Core;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Tests.Core;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Economy;

[Collection("Game")]
public sealed class OfflineStartTests
{
    [Theory]
    [InlineData(3600, 1)]
    [InlineData(60, 0)]
    public void A_start_after_an_absence_credits_world_0_with_the_shipped_tables(long away, int windowRequests)
    {
        var harness = GameHarness.Create();
        var screens = ScreensLog.Install();
        // The quit time is saved as Unix seconds, counted back from the harness's start time so
        // that the absence is exact.
        var quit = new DateTimeOffset(GameHarness.StartUtc).ToUnixTimeSeconds() - away;
        harness.Store.SetString("QUIT_GAME_RECORD", quit.ToString(CultureInfo.InvariantCulture));
        harness.Store.SetInt("Unlock_Muscle_Key_0_1", 1);
        Assert.True(harness.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000));
        // One more step after Main is reached, before the credit is read.
        harness.Step();

        var expected = MuscleMgr.Instance.GetTotalATK(0).ToDouble() * 0.1f * away;
        // Guards against a zero attack, with which the equality below would pass without any cash
        // being credited.
        Assert.True(expected > 0);
        Assert.Equal(expected, IdleGoldMgr.Instance.GetIdleGoldInfo(0)!.GetCurrentGold().ToDouble(), 3);
        Assert.Equal(away, IdleGoldMgr.Instance.GetIdleGoldInfo(0)!.IdleTime);
        Assert.Equal(windowRequests, screens.Count(nameof(IGameScreens.OpenIdleWindow)));
    }
}
