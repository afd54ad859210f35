using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Numbers;

namespace Brickfist.Game.Economy;

/// <summary>
/// The wallet: cash, super cash and each world's uncollected idle cash. Every change is announced on the
/// bus; the wallet itself never shows a message, callers test affordability and say "Not Enough Cash!".
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public readonly Dictionary<int, CollectGoldInfo> collectGoldDic = new();

    private static readonly BigNumber NoGold = new(0);

    // Unnamed until Init so that reading the wallet before its start-up step touches no keys.
    private BigNumber m_currentGold = new();
    private BigNumber m_superGold = new();

    public BigNumber CurrentGold => m_currentGold;

    public BigNumber SuperGold => m_superGold;

    public void Init()
    {
        InitData();
        m_currentGold = new BigNumber(SaveKeys.Cash.Key, 10);
        m_superGold = new BigNumber(SaveKeys.SuperCash.Key, 0);
    }

    public void InitData()
    {
        collectGoldDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.Instance.GetWorldCount(); worldID++)
        {
            collectGoldDic[worldID] = new CollectGoldInfo(worldID);
        }
    }

    public void InitMsg()
    {
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
    }

    public CollectGoldInfo? GetIdleGold(int worldID)
    {
        if (collectGoldDic.TryGetValue(worldID, out var info))
        {
            return info;
        }

        Log.Error("IdleGoldDic not contain key : " + worldID);
        return null;
    }

    public void AddGold(BigNumber addGold, GoldType type)
    {
        var balance = type == GoldType.Gold ? m_currentGold : m_superGold;
        if (!addGold.IsBiggerAndNotEquals(NoGold))
        {
            return;
        }

        balance.Add(addGold);
        GoldChange(type);
    }

    public bool MinusGold(BigNumber minusGold, GoldType type)
    {
        var balance = type == GoldType.Gold ? m_currentGold : m_superGold;
        if (minusGold.IsBiggerAndNotEquals(balance))
        {
            return false;
        }

        balance.Minus(minusGold);
        GoldChange(type);
        return true;
    }

    public void GoldChange(GoldType type) => (type == GoldType.Gold ? Messages.GoldChange : Messages.SuperChange).Post();
}
