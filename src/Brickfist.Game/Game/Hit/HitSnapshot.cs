using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>One world's hit loop in a state snapshot: its walls, its muscles and its boxer.</summary>
public sealed record WorldHitSnapshot(
    int WorldID,
    int WallLevel,
    string WallSID,
    double BloodLeft,
    double BloodFull,
    IReadOnlyList<int> MuscleLevels,
    IReadOnlyList<bool> MuscleUnlocked,
    string DollState,
    string DollLane,
    float DollZ);

/// <summary>The hit loop of every world, as plain values.</summary>
public sealed record HitSnapshot(IReadOnlyList<WorldHitSnapshot> Worlds)
{
    /// <summary>Reads the managers as they are; worlds not built yet (during loading) are left out.</summary>
    public static HitSnapshot Build()
    {
        var worlds = new List<WorldHitSnapshot>();
        foreach (var (worldID, store) in WallMgr.Instance.wallInfoStoreListDic)
        {
            var wall = store.currentWallInfo;
            var muscles = MuscleMgr.Instance.musclesDic.TryGetValue(worldID, out var parts) ? parts.Values.ToList() : new List<MuscleInfo>();
            DollMgr.Instance.dollInfoDic.TryGetValue(worldID, out var doll);
            worlds.Add(new WorldHitSnapshot(
                worldID,
                store.WallLevel,
                wall.SID,
                new BigNumber(wall.cur_booldNum).ToDouble(),
                new BigNumber(wall.max_booldNum).ToDouble(),
                muscles.Select(static m => m.MuscleLevel).ToList(),
                muscles.Select(static m => m.CurMuscleState == MuscleState.Unlock).ToList(),
                doll?.CurDollState.ToString() ?? string.Empty,
                doll?.CurDollPos.ToString() ?? string.Empty,
                doll?.dollData.posZ ?? 0));
        }

        return new HitSnapshot(worlds);
    }
}
