/*
 * Plays the booted game with two worlds open and checks that each keeps its own walls, level and
 * boxer while the other is played. The save is prepared in the callback given to Boot, before the
 * game reads it. A world is chosen with the ChooseWorld message followed by one step, after which
 * AssertOnScreenOnly compares the active views with the store of that world.
 */
using Brickfist.Core;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;
using Brickfist.View;
using static Brickfist.Tests.UI.WorldsFixture;

namespace Brickfist.Tests.Hit;

/// <summary>Each floor keeps its own row of walls: across switches and a restart, in the store and on screen.</summary>
[Collection("Game")]
public sealed class WorldWallsTests
{
    [Fact]
    public void Switching_floors_keeps_each_level_and_shows_only_the_chosen_floors_walls()
    {
        var game = Boot(s =>
        {
            SecondWorld(s);
            // Strong muscles in both worlds let the walls break through normal play; the test
            // posts no hits itself.
            s.SetInt("Muscle_Level_0_1", 40);
            s.SetInt("Muscle_Level_1_1", 40);
        });
        Assert.True(game.StepUntil(() => Store(0).WallLevel >= 5, 60 * 60));
        // Read from the store and not taken as 5, since the wait only promises at least that
        // level.
        var level0 = Store(0).WallLevel;

        Messages.ChooseWorld.Post(1);
        game.Step();
        AssertOnScreenOnly(1);
        Assert.True(game.StepUntil(() => Store(1).WallLevel >= 3, 60 * 60));
        var level1 = Store(1).WallLevel;
        // World 0 must stand still all the while world 1 is being played.
        Assert.Equal(level0, Store(0).WallLevel);

        Messages.ChooseWorld.Post(0);
        game.Step();
        AssertOnScreenOnly(0);
        Assert.Equal(level1, Store(1).WallLevel);
        Assert.Equal(level0, Store(0).WallLevel);

        game.Game.Close();
        // The restart: a second host on the same store and clock, made after the first is closed,
        // so the levels can only come from the save.
        var again = GameHost.Create(game.Store, game.Clock, 1);
        // The frame limit makes a start that never reaches Main end in a failed check instead of
        // an endless loop.
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            game.Clock.AdvanceSeconds(GameHarness.FrameSeconds);
            again.Tick(GameHarness.FrameSeconds);
        }

        again.Tick(GameHarness.FrameSeconds);
        Assert.Equal((level0, level1), (Store(0).WallLevel, Store(1).WallLevel));
        Assert.Equal(WallMgr.Instance.GetWallName(level0), Store(0).currentWallInfo.m_wallData.wallName);
        AssertOnScreenOnly(0);
    }

    [Fact]
    public void A_floor_left_behind_keeps_its_boxer_at_its_own_wall()
    {
        var game = Boot(s =>
        {
            SecondWorld(s);
            s.SetInt("Muscle_Level_1_1", 40);

            // As after a prestige: a boxer without muscles stands idle, free to walk.
            s.SetInt("Unlock_Muscle_Key_0_1", 0);
        });
        Messages.ChooseWorld.Post(1);
        game.Step();
        Assert.True(game.StepUntil(() => Store(1).WallLevel >= 4, 60 * 60));
        game.Run(3f);

        // Coming back must not show the boxer walking backwards to its wall over ground that was never laid.
        var boxer0 = DollMgr.Instance.dollInfoDic[0];
        // World 1 has moved on by several walls, yet this boxer still stands exactly at the wall
        // of its own world.
        Assert.Equal(Store(0).currentWallInfo.GetWallPos().Z, boxer0.dollData.posZ);
        Messages.ChooseWorld.Post(0);
        game.Step();
        Assert.NotEqual(DollState.Walk, boxer0.CurDollState);
    }

    private static WallInfoStore Store(int world) => WallMgr.Instance.GetWallInfoStore(world)!;

    /// <summary>
    /// The active views must be exactly the current and the next wall of this world, so a view left
    /// over from the other world fails as surely as a missing one. Both sides are sorted, since the
    /// order of the view list does not matter.
    /// </summary>
    private static void AssertOnScreenOnly(int world)
    {
        var store = Store(world);
        var shown = WallViews.Instance.itemViewList.Where(v => v.gameObject.activeSelf).ToArray();
        Assert.Equal(
            new[] { store.currentWallInfo.SID, store.nextWallInfo.SID }.Order(),
            shown.Select(v => v.SID).Order());
        Assert.All(shown, v => Assert.Equal(v.CurWallInfo!.m_wallData.wallName, v.txtName.text));
    }
}
