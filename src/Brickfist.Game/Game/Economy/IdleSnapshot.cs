namespace Brickfist.Game.Economy;

/// <summary>One world's idle clock and its tiers in a state snapshot.</summary>
public sealed record WorldIdleSnapshot(int WorldID, float IdleTime, IReadOnlyList<string> TierStates);

/// <summary>The idle clocks and tier states of every world, as plain values.</summary>
public sealed record IdleSnapshot(IReadOnlyList<WorldIdleSnapshot> Worlds)
{
    /// <summary>Reads the managers as they are; before their start-up steps the lists are empty.</summary>
    public static IdleSnapshot Build()
    {
        var worlds = new List<WorldIdleSnapshot>();
        foreach (var (id, idle) in IdleGoldMgr.Instance.idleGoldInfoDic.OrderBy(static e => e.Key))
        {
            TierMgr.Instance.tiersDic.TryGetValue(id, out var tiers);
            var states = tiers?.Select(static t => t.CurTierState.ToString()).ToArray() ?? Array.Empty<string>();
            worlds.Add(new WorldIdleSnapshot(id, idle.IdleTime, states));
        }

        return new IdleSnapshot(worlds);
    }
}
