/*
 * Runs whole GameHost instances against a manual clock and reads TimeMgr.GetOffTime after each
 * return. Run brings a host to the main state, and Play moves clock and frames together, while
 * advancing Clock alone stands for time in which no frame ran. Restart builds a new host on the
 * same store and clock, so a run learns of the one before it through the save.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;
using Brickfist.Tests.UI;

namespace Brickfist.Tests.Core;

/// <summary>Time away is the time the game did not run: not the time it ran unfocused, and not a clock set back.</summary>
[Collection("Game")]
public sealed class TimeAwayTests
{
    private readonly GameHarness first = GameHarness.Create();

    private MemoryPreferenceStore Store => first.Store;

    private ManualClock Clock => first.Clock;

    [Fact]
    public void A_killed_game_is_away_only_from_its_last_frames_not_from_its_last_close()
    {
        var game = Run(first.Game);
        game.Close();
        game = Run(Restart());
        Play(game, 60);

        // Killed: no focus loss, no close; back 30 s later.
        Clock.AdvanceSeconds(30);
        Run(Restart());

        // Counting from the last close would give about 90, the 60 s played included. The spare
        // second allows for a quit time that is written only about once a second.
        Assert.InRange(TimeMgr.Instance.GetOffTime(), 30, 31);
    }

    [Fact]
    public void An_unfocused_window_that_kept_running_is_not_away_but_a_suspended_machine_is()
    {
        var game = Run(first.Game);
        game.SetFocus(false);
        Play(game, 60);
        game.SetFocus(true);
        Assert.InRange(TimeMgr.Instance.GetOffTime(), 0, 1);

        // No frames while the machine sleeps.
        game.SetFocus(false);
        Clock.AdvanceSeconds(600);
        game.SetFocus(true);
        Assert.Equal(600, TimeMgr.Instance.GetOffTime());
    }

    [Fact]
    public void A_clock_set_back_for_one_run_pays_nothing_when_it_is_put_right()
    {
        var game = Run(first.Game);
        game.Close();

        Clock.UtcNow = Clock.UtcNow.AddYears(-10);
        game = Run(Restart());
        Assert.True(TimeMgr.Instance.GetOffTime() < 0);
        Play(game, 5);
        game.Close();

        Clock.UtcNow = Clock.UtcNow.AddYears(10).AddSeconds(60);
        // The run with the early clock saved a quit time of its own, so the jump of ten years must
        // not show up as absence, only the 60 s or so.
        Run(Restart());
        Assert.InRange(TimeMgr.Instance.GetOffTime(), 0, 70);
    }

    [Fact]
    public void The_quit_time_is_written_at_most_once_a_second_of_play()
    {
        var game = Run(first.Game);
        (Prefs.Store, var writes) = LiveNumberTests.WriteLog.Around(Store);
        Play(game, 5);

        Assert.InRange(writes.Keys.Count(k => k == SaveKeys.QuitRecord.Key), 4, 6);
    }

    private GameHost Restart() => GameHost.Create(Store, Clock, 1);

    /// <summary>Starts a game up to its main state, the clock moving with the frames.</summary>
    private GameHost Run(GameHost game)
    {
        // The frame limit makes a start-up that never reaches Main fail at the assertion instead
        // of looping forever.
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            Play(game, GameHarness.FrameSeconds);
        }

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Play(game, GameHarness.FrameSeconds);
        return game;
    }

    private void Play(GameHost game, double seconds)
    {
        // The small margin absorbs rounding in the summed frame times. Without it t could end a
        // hair below seconds and run one frame too many.
        for (var t = 0d; t < seconds - 1e-6; t += GameHarness.FrameSeconds)
        {
            Clock.AdvanceSeconds(GameHarness.FrameSeconds);
            game.Tick(GameHarness.FrameSeconds);
        }
    }
}
