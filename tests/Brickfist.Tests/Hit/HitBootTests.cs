/*
 * Boots the whole game through GameHarness on the shipped tables and checks that the hit loop's
 * managers, saves and snapshot agree with them. Unlike the tests on HitFixture, the expected blood
 * is read from the table row itself. BootToMain returns once the main state is reached; after that
 * a change made by a test needs a few stepped frames before the boxer reacts.
 */
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Hit;

/// <summary>The hit loop started by the real start-up sequence on the shipped tables.</summary>
[Collection("Game")]
public sealed class HitBootTests
{
    [Fact]
    public void The_start_up_builds_every_world_from_the_shipped_tables_without_errors()
    {
        var game = GameHarness.BootToMain();
        game.Run(1f);

        // The harness clears the log before it builds the game, so this covers the start-up as
        // well as the 60 frames after it.
        Assert.Empty(Log.Errors);
        Assert.Equal(5, WallMgr.Instance.wallInfoStoreListDic.Count);
        var wall = WallMgr.Instance.GetCurrentWallInfoStore()!.currentWallInfo;
        var row = RefWall.GetRef(1)!;
        // Full blood is double the table value, in the row's own unit.
        Assert.Equal(new BigNumber(row.Blood, row.BloodUnit).Times(2).ToDouble(), new BigNumber(wall.max_booldNum).ToDouble());
        Assert.Equal(("Wall_0_0", "Poor Wood Lv 1"), (wall.SID, wall.m_wallData.wallName));
        Assert.True(RefWallSkin.IsContainSkinID(wall.m_wallData.skinID));
        Assert.All(MuscleMgr.Instance.musclesDic.Values.SelectMany(p => p.Values), m => Assert.Equal(MuscleState.Lock, m.CurMuscleState));
        Assert.Equal(DollState.Idle, DollMgr.Instance.GetCurrentDollState());
    }

    /// <summary>
    /// No cash is granted first, so the starting cash has to cover the shipped price of muscle 1.
    /// The boxer picks up the new attack in his per-frame update, hence the two steps.
    /// </summary>
    [Fact]
    public void Unlocking_the_first_muscle_sets_the_boxer_punching_on_the_next_frames()
    {
        var game = GameHarness.BootToMain();
        var first = MuscleMgr.Instance.GetMuscleInfo(0, 1)!;
        Assert.True(first.TryUnlockShaft(GoldType.Gold));

        game.Step(2);

        Assert.Equal(DollState.ATK, DollMgr.Instance.GetCurrentDollState());
        Assert.True(MuscleMgr.Instance.GetTotalATK(0).IsBiggerAndNotEquals(0));
        Assert.Equal(1, LocalSave.GetInt("Unlock_Muscle_Key_0_1", 0));
    }

    /// <summary>
    /// A blow of 1e30 breaks the first wall, so the snapshot shows level 2 and the wall Wall_0_1.
    /// That wall is still full: the surplus of the blow is not carried over. Two frames are far
    /// short of the three-second wait after a break, so the boxer is still in Win.
    /// </summary>
    [Fact]
    public void The_state_snapshot_carries_walls_muscles_and_the_boxer_of_every_world()
    {
        var game = GameHarness.BootToMain();
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(1e30) });
        game.Step(2);

        var json = JsonSerializer.Serialize(StateSnapshot.Build());
        var worlds = JsonDocument.Parse(json).RootElement.GetProperty("Hit").GetProperty("Worlds");

        Assert.Equal(5, worlds.GetArrayLength());
        var first = worlds[0];
        Assert.Equal(2, first.GetProperty("WallLevel").GetInt32());
        Assert.Equal("Wall_0_1", first.GetProperty("WallSID").GetString());
        Assert.Equal(first.GetProperty("BloodFull").GetDouble(), first.GetProperty("BloodLeft").GetDouble());
        Assert.Equal(new[] { true, false }, first.GetProperty("MuscleUnlocked").EnumerateArray().Take(2).Select(e => e.GetBoolean()));
        Assert.Equal(30, first.GetProperty("MuscleLevels").GetArrayLength());
        Assert.Equal(("Win", "Middle"), (first.GetProperty("DollState").GetString(), first.GetProperty("DollLane").GetString()));
    }
}
