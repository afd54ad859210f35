/*
 * Builds a separate TierInfo from each table row for each world, so every world's tiers carry
 * their own state. OnUpdate drives the tiers of all worlds, not just the current one, and the
 * CheckOffline message shortens their waits by the time spent away. The lookups go through
 * GetTierListInfo, so InitDic must have filled the dictionary before they are asked.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Tables;

namespace Brickfist.Game.Economy;

/// <summary>Each world's tier records, in table order, and which record stands before a muscle part.</summary>
public sealed class TierMgr : Singleton<TierMgr>
{
    public readonly Dictionary<int, List<TierInfo>> tiersDic = new();

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void InitDic()
    {
        tiersDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.WORLD_COUNT; worldID++)
        {
            tiersDic[worldID] = RefTier.cacheMap.Values.Select(row => new TierInfo(row, worldID)).ToList();
        }
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages.On(Messages.CheckOffline, OnCheckOffline);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    public void OnUpdate()
    {
        foreach (var list in tiersDic.Values)
        {
            foreach (var tier in list)
            {
                tier.OnUpdate();
            }
        }
    }

    public void OnCheckOffline()
    {
        var away = (float)TimeMgr.Instance.GetOffTime();
        // Only a positive absence is passed on; zero or less leaves the waits as they are.
        if (away <= 0)
        {
            return;
        }

        foreach (var list in tiersDic.Values)
        {
            foreach (var tier in list)
            {
                tier.ReduceWait(away);
            }
        }
    }

    /// <summary>The tier that starts at muscle <paramref name="TierID"/>; a loop, since the muscle window asks on every hit.</summary>
    public TierInfo? GetTierInfo(int worldID, int TierID)
    {
        var list = GetTierListInfo(worldID);
        if (list == null)
        {
            return null;
        }

        foreach (var tier in list)
        {
            // Only an exact start matches: with tiers starting at 5 and 10, asking for 7 gives
            // null.
            if (tier.m_refTier.FromTier == TierID)
            {
                return tier;
            }
        }

        return null;
    }

    public List<TierInfo>? GetTierListInfo(int world)
    {
        if (tiersDic.TryGetValue(world, out var list))
        {
            return list;
        }

        Log.Error("Can't Get Tier Info");
        return null;
    }

    /// <summary>
    /// A world without a list counts as false, after GetTierListInfo has logged the error.
    /// </summary>
    public bool IsTierWaitUnlock(int worldID) => GetTierListInfo(worldID)?.Any(static t => t.CurTierState == TierState.WaitUnlock) ?? false;

    /// <summary>
    /// Takes the first match in table order when several tiers are waiting.
    /// </summary>
    public TierInfo? GetWaitTier(int worldID) => GetTierListInfo(worldID)?.FirstOrDefault(static t => t.CurTierState == TierState.WaitTime);
}
