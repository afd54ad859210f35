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

        Assert.Empty(Log.Errors);
        Assert.Equal(5, WallMgr.Instance.wallInfoStoreListDic.Count);
        var wall = WallMgr.Instance.GetCurrentWallInfoStore()!.currentWallInfo;
        var row = RefWall.GetRef(1)!;
        Assert.Equal(new BigNumber(row.Blood, row.BloodUnit).Times(2).ToDouble(), new BigNumber(wall.max_booldNum).ToDouble());
        Assert.Equal(("Wall_0_0", "Poor Lv 1"), (wall.SID, wall.m_wallData.wallName));
        Assert.True(RefWallSkin.IsContainSkinID(wall.m_wallData.skinID));
        Assert.All(MuscleMgr.Instance.musclesDic.Values.SelectMany(p => p.Values), m => Assert.Equal(MuscleState.Lock, m.CurMuscleState));
        Assert.Equal(DollState.Idle, DollMgr.Instance.GetCurrentDollState());
    }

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
}
