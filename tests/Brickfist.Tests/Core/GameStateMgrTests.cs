/*
 * Checks what SwitchState does to the open windows, the previous and current state, the battle
 * state and the error log. The theory starts from Loading with two more windows open and makes one
 * switch, in one row to a value outside the named states; the other test switches to the state
 * that is already current.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Competition;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public class GameStateMgrTests
{
    public GameStateMgrTests() => GameHarness.ResetWithUIRoot();

    private static GameStateMgr States => GameStateMgr.Instance;

    [Theory]
    [InlineData(GameState.None, new string[0])]
    [InlineData(GameState.Loading, new[] { "LoadingWindow" })]
    [InlineData(GameState.Main, new[] { "MainWindow", "EffectWindow" })]
    [InlineData(GameState.Battle, new[] { "BattleWindow" })]
    [InlineData(GameState.GameOver, new[] { "GameOverWindow" })]
    [InlineData((GameState)7, new string[0])]
    public void A_switch_closes_every_group_then_opens_the_state_windows(GameState state, string[] windows)
    {
        States.SwitchState(GameState.Loading);
        WindowMgr.Instance.OpenWindow<NoticeWindow>();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        // The set-up switch and windows may log too, so clearing here leaves only what the switch
        // under test writes.
        Log.Clear();

        States.SwitchState(state);

        Assert.Equal(windows, WindowMgr.Instance.openList);
        Assert.Equal(GameState.Loading, States.preState);
        Assert.Equal(state, States.curState);
        // Loading is already current, so only that row logs this error, and the switch still goes
        // through.
        Assert.Equal(state == GameState.Loading, Log.HasError("The Same State, Please Check Code"));
        // The value 7 is logged as undefined but still becomes the current state, with no window
        // open.
        Assert.Equal((int)state == 7, Log.HasError("Undefined:7"));
        Assert.Equal(state == GameState.Main ? BattleState.Game : BattleState.Wait, BattleMgr.Instance.state);
    }

    [Fact]
    public void Switching_to_the_current_state_logs_and_switches_again()
    {
        // After the reset the state is None, so this first switch already repeats it.
        States.SwitchState(GameState.None);

        Assert.True(Log.HasError("The Same State, Please Check Code"));
        Assert.Equal(GameState.None, States.preState);
        Assert.Equal(GameState.None, States.curState);
    }
}
