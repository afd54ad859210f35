/*
 * Checks a start from the device settings to the first driven frame, and the delivery of focus
 * messages while the game is still loading. The first test follows one game frame by frame:
 * InitStepsDone grows by one each time while DrivenFrames stays at 0, and the game is driven only
 * from the frame after the last step. The second listens on Send and changes the focus through the
 * harness.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Competition;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public class LaunchTests
{
    [Fact]
    public void Start_up_sets_the_device_and_runs_one_step_per_frame_then_opens_the_gate()
    {
        var game = GameHarness.Create();
        var launch = game.Launch!;
        Assert.Equal(DeviceSettings.NeverSleep, DeviceSettings.SleepTimeout);
        Assert.False(DeviceSettings.MultiTouchEnabled);
        Assert.Equal(60, DeviceSettings.TargetFrameRate);
        Assert.NotNull(launch.GetComponent<CoDelegator>());
        Assert.Same(launch.gameObject, CoDelegator.Instance.gameObject);

        game.Step();
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.True(GameHarness.IsOpen<LoadingWindow>());
        Assert.Equal(1, launch.InitStepsDone);

        var doneBefore = launch.InitStepsDone;
        // doneBefore is 1, so the pass with frame 1 must end at 2 and the next at 3; a frame that
        // runs no step, or two, fails at once.
        for (var frame = 1; launch.InitStepsDone < StartupSteps.All.Count; frame++)
        {
            // Both checks stand before Step because the last pass itself moves the battle state to
            // Game.
            Assert.Equal(BattleState.Wait, BattleMgr.Instance.state);
            Assert.Equal(0, launch.DrivenFrames);
            game.Step();
            Assert.Equal(doneBefore + frame, launch.InitStepsDone);
        }

        // The frame of the last step switches to the main state but does not drive yet.
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Equal(0, launch.DrivenFrames);
        Assert.Contains(Log.Entries, e => e.Message == "【Init Launch】");

        game.Step();
        Assert.Equal(1, launch.DrivenFrames);
        Assert.Equal(new[] { "MainWindow", "EffectWindow" }, WindowMgr.Instance.openList);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Focus_changes_during_loading_reach_whoever_has_subscribed()
    {
        var game = GameHarness.Create();
        // Three frames run only the first few start-up steps, so the listeners join while the game
        // is still loading.
        game.Step(3);
        var heard = new List<SendType>();
        Send.RegisterMsg(SendType.FocusOut, _ => heard.Add(SendType.FocusOut));
        Send.RegisterMsg(SendType.FocusOn, _ => heard.Add(SendType.FocusOn));

        game.SetFocus(false);
        // Losing focus a second time changes nothing and sends nothing, so three calls give two
        // messages.
        game.SetFocus(false);
        game.SetFocus(true);

        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.Equal(new[] { SendType.FocusOut, SendType.FocusOn }, heard);
    }
}
