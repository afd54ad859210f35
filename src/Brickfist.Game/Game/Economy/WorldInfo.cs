using Brickfist.Core;
using Brickfist.Game.Boosts;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Economy;

/// <summary>One world: bought or not, and whether it is the current one.</summary>
public sealed class WorldInfo
{
    public readonly int m_worldId;

    public WorldState m_worldState;

    private readonly SavedValue<bool> unlocked;

    public WorldInfo(int worldId)
    {
        m_worldId = worldId;
        unlocked = Saved.Bool(SaveKeys.WorldUnlocked.For(worldId), false).Load();
        SetState();
    }

    public bool IsUnlcok
    {
        get => unlocked.Value;
        set => unlocked.Value = value;
    }

    public void Refresh() => SetState();

    public void SetState()
    {
        if (m_worldId == 0)
        {
            // The first world is always open, whatever the store says.
            IsUnlcok = true;
        }

        m_worldState = !unlocked.Value ? WorldState.Lock
            : m_worldId == WorldMgr.Instance.CurWorldID ? WorldState.InUse
            : WorldState.Unlock;
    }

    public RefWorld? GetCurRefWorld() => RefWorld.GetRef(1000 + m_worldId);

    /// <summary>The unlock price; zero when the table has no row for this world.</summary>
    public BigNumber GetCost()
    {
        var row = GetCurRefWorld();
        return row == null ? new BigNumber(0) : new BigNumber(row.CostNum, row.CostUnits);
    }

    public string GetCostDes() => GetCost().To3LengthString();

    public bool CanUnlock()
    {
        if (unlocked.Value)
        {
            return false;
        }

        var row = GetCurRefWorld();
        return row != null && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(new BigNumber(row.CostNum, row.CostUnits));
    }

    public bool IsChoosing() => m_worldId == WorldMgr.Instance.CurWorldID;

    public bool TryUnlcok()
    {
        if (!CanUnlock())
        {
            GameScreens.Current.ShowNotice("Not Enough Cash!");
            return false;
        }

        CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold);
        IsUnlcok = true;
        SetState();
        TryChoose();
        GameScreens.Current.ShowTip("map" + (m_worldId + 1), "New Floor!");
        return true;
    }

    /// <summary>The world's cash per second at the current attack (which already carries the prestige factor): zero while it is not bought.</summary>
    public BigNumber GetWorldGoldSecond() => GetWorldGoldSecond(new BigNumber());

    /// <summary>The same, written into <paramref name="into"/> (for callers that reuse one number).</summary>
    public BigNumber GetWorldGoldSecond(BigNumber into) =>
        unlocked.Value ? MuscleMgr.Instance.SumATK(m_worldId, into).Times(BoostMgr.Instance.GetTotalBoostMul(m_worldId)) : into.ResetBigNum(0);

    public string GetIdleDes() => IdleGoldMgr.Instance.GetIdleGoldInfo(m_worldId)?.GetIdleGoldDes() ?? string.Empty;

    public bool IsTierComplete() => TierMgr.Instance.IsTierWaitUnlock(m_worldId);

    public TierInfo? IsTierWaitTime() => TierMgr.Instance.GetWaitTier(m_worldId);

    public void TryChoose()
    {
        if (m_worldState != WorldState.Unlock)
        {
            return;
        }

        Messages.ChooseWorld.Post(m_worldId);
        GameScreens.Current.CloseWorldWindow();
    }
}
