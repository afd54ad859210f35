using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Economy;

/// <summary>
/// One tier record of one world: the barrier a table row puts before a range of muscle parts. Every record
/// starts open and nothing closes it, so its timers stay at zero; the stored fields are read as they are.
/// </summary>
public sealed class TierInfo
{
    public const float HOUR_TO_SECOND = 3600.0f;

    public readonly int m_worldID;
    public readonly RefTier m_refTier;
    public readonly BigNumber m_cost;

    public TierState CurTierState;

    public float m_unlockTime;
    public int m_watchNumber;
    public float m_coldWatchTime;
    public bool m_clearBarrier;
    public bool m_unlockTier;

    public TierInfo(RefTier row, int worldID)
    {
        m_refTier = row;
        m_worldID = worldID;
        m_cost = new BigNumber(row.CostNum, row.CostUntis);
        m_unlockTime = Saved.Float(GetSaveKey(SaveKeys.TierUnlockTime), 0f, min: 0f).Load().Value;
        m_unlockTier = Saved.Bool(GetSaveKey(SaveKeys.TierUnlocked), true).Load().Value;
        m_coldWatchTime = Saved.Float(GetSaveKey(SaveKeys.TierColdWatchTime), 0f, min: 0f).Load().Value;
        m_clearBarrier = Saved.Bool(GetSaveKey(SaveKeys.TierBarrierCleared), true).Load().Value;
        CurTierState = TierState.Unlock;
    }

    public string GetSaveKey(SaveKey entry) => entry.For(m_refTier.Tier, m_worldID);

    public void OnUpdate()
    {
        if (m_unlockTime > 0 && m_clearBarrier)
        {
            m_unlockTime = Math.Max(0f, m_unlockTime - Time.deltaTime);
        }

        if (m_coldWatchTime > 0)
        {
            m_coldWatchTime = Math.Max(0f, m_coldWatchTime - Time.deltaTime);
        }
    }

    /// <summary>Charges time away against a build wait; only a waiting record has one.</summary>
    public void ReduceWait(float seconds)
    {
        if (CurTierState == TierState.WaitTime)
        {
            m_unlockTime = Math.Max(0f, m_unlockTime - seconds);
        }
    }

    public bool IsCanUnlock() => m_unlockTime <= 0;
}
