/*
 * Checks a game as a whole: a reset that clears the state shared by the process, the commits of
 * the preference store, and the order and extent of the start-up. Scene roots, routines, tweens,
 * the frame count and the manager instances are static, so what one game leaves behind must be
 * gone before the next begins. The start-up tests measure the running game against
 * StartupSteps.All, whose last step enters the main state.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Engine.Tweens;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public sealed class GameHostTests
{
    [Fact]
    public void A_new_game_starts_from_nothing_and_the_old_games_objects_read_as_destroyed()
    {
        var old = GameHarness.BootToMain();
        old.Run(2f);
        var oldWallet = CurrencyMgr.Instance;
        var oldLaunch = old.Launch;
        // The endless routine and the ten-second tween are still running when Reset is called, so
        // the zero counts afterwards show that it dropped them, not that they had ended.
        GameHarness.StartRoutine(Forever());
        oldLaunch.transform.DOMoveX(5f, 10f);
        Assert.NotEmpty(RefMuscle.cacheMap);
        Assert.True(RoutineRunner.Count > 0 && TweenRunner.Count > 0);

        GameHarness.Reset();

        Assert.Empty(SceneGraph.Roots);
        Assert.Equal((0, 0, 0L), (RoutineRunner.Count, TweenRunner.Count, Time.frameCount));
        Assert.Empty(RefMuscle.cacheMap);
        Assert.False(MuscleMgr.HasInstance);
        Assert.NotSame(oldWallet, CurrencyMgr.Instance);
        Assert.True(oldLaunch.gameObject.IsDestroyed);
        Assert.False(Launch.HasInstance);
        // A harness kept from before the reset refuses to step, so it cannot advance the state
        // that now belongs to another game.
        Assert.Throws<InvalidOperationException>(() => old.Step());

        static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void The_store_commits_after_every_frame_and_on_a_focus_loss()
    {
        var store = new MemoryPreferenceStore();
        var game = GameHost.Create(store, new ManualClock(GameHarness.StartUtc), 1);

        game.Tick(1f / 60f);
        game.Tick(1f / 60f);
        game.SetFocus(false);
        game.SetFocus(true);
        // Two ticks commit once each and the focus loss commits once; regaining focus adds
        // nothing, which makes 3.
        Assert.Equal(3, store.CommitCount);

        game.Close();
        // Closing takes the count from 3 to 5, so a commit lost or added on that path shows here.
        Assert.Equal(5, store.CommitCount);
    }

    [Fact]
    public void The_game_is_starting_until_the_frame_of_the_last_step_which_enters_the_main_state()
    {
        var game = GameHarness.Create();
        var startingFrames = 0;
        while (game.Game.IsStarting)
        {
            // Checked before each step, so Main can only be entered by the same step that ends
            // IsStarting.
            Assert.NotEqual(GameState.Main, GameStateMgr.Instance.curState);
            game.Step();
            startingFrames++;
        }

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(game.Launch.InitStepsDone, StartupSteps.All.Count);
        // Start-up steps run one per frame, so there cannot be fewer frames than steps; up to two
        // extra frames are accepted.
        Assert.InRange(startingFrames, StartupSteps.All.Count, StartupSteps.All.Count + 2);
    }

    [Fact]
    public void A_prefix_of_the_start_up_starts_exactly_the_managers_up_to_its_last_step()
    {
        GameHarness.Reset();

        StartupSteps.RunThrough("WorldMgr");

        // WorldMgr is the fifth step and CurrencyMgr the fourth, so both exist; PrestigeMgr,
        // WallMgr and MuscleMgr come later and must not have been created.
        Assert.True(CurrencyMgr.HasInstance && WorldMgr.HasInstance);
        Assert.False(PrestigeMgr.HasInstance || WallMgr.HasInstance || MuscleMgr.HasInstance);
        Assert.Throws<ArgumentException>(() => StartupSteps.RunThrough("NoSuchMgr"));
    }

    [Fact]
    public void The_start_up_keeps_its_order_and_ends_in_the_main_state()
    {
        // The whole order is spelled out, so adding, removing or moving a step fails the test
        // until this array is changed to match.
        string[] order =
        [
            "ObjectPool", "TimeMgr", "BattleMgr", "CurrencyMgr", "WorldMgr", "PrestigeMgr", "WallSkinMgr", "WallMgr",
            "TierMgr", "MuscleMgr", "DollMgr", "GroundMgr", "BonusMgr", "BoostMgr", "IdleGoldMgr", "MysteryMgr",
            "ShopMgr", "SignMgr", "ParticleMgr", "TeachMgr", "PlayerMgr", "WallViews", "DollViews", "RateMgr",
            "CompetitionMgr", "CompetitionView", StartupSteps.EnterMain,
        ];

        Assert.Equal(order, StartupSteps.All.Select(s => s.Name));
    }
}
