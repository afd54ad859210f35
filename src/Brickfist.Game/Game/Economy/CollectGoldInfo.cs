using Brickfist.Core;
using Brickfist.Numbers;

namespace Brickfist.Game.Economy;

/// <summary>The idle cash that has piled up in one world and waits to be collected.</summary>
public sealed class CollectGoldInfo
{
    public readonly int m_worldID;

    public readonly BigNumber m_collectGold;

    public CollectGoldInfo(int worldID)
    {
        m_worldID = worldID;
        m_collectGold = new BigNumber(GetSaveKey(), 0);
    }

    /// <summary>The live amount; read or copy it, change it only through this record.</summary>
    public BigNumber CollectGold => m_collectGold;

    public string GetSaveKey() => SaveKeys.CollectGold.For(m_worldID);

    public void AddIdleGold(BigNumber addGold)
    {
        if (!addGold.IsBiggerAndNotEquals(0d))
        {
            return;
        }

        m_collectGold.Add(addGold);
        CollectGoldChange();
    }

    public bool MinusGold(BigNumber minusGold)
    {
        if (minusGold.IsBiggerAndNotEquals(m_collectGold))
        {
            return false;
        }

        m_collectGold.Minus(minusGold);
        CollectGoldChange();
        return true;
    }

    public void ResetCollectGold()
    {
        m_collectGold.SetNumber(0, 0);
        CollectGoldChange();
    }

    public void CollectGoldChange() => Messages.CollectGoldChange.Post(m_worldID, m_collectGold);
}
