using Brickfist.Core;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Economy;

/// <summary>
/// The prestige level of one world. All worlds climb one shared ladder of table rows: the rung of a world
/// is its id plus its level plus one, and rung r is the row r × 1000.
/// </summary>
public sealed class PrestigeInfo
{
    public const int MAX_PRESTIGE_LEVEL = 5;

    public readonly int m_worldID;

    public readonly WorldInfo m_worldInfo;

    private readonly SavedValue<int> prestigeLevel;

    public PrestigeInfo(int worldID, WorldInfo worldInfo)
    {
        m_worldID = worldID;
        m_worldInfo = worldInfo;
        prestigeLevel = Saved.Int(SaveKeys.PrestigeLevel.For(worldID), 0, 0, MAX_PRESTIGE_LEVEL).Load();
    }

    public int PrestigeLevel
    {
        get => prestigeLevel.Value;
        set => prestigeLevel.Value = value;
    }

    public int CurrentRowKey => ((m_worldID + prestigeLevel.Value) * 1000) + 1000;

    public int NextRowKey => prestigeLevel.Value <= 4 ? (m_worldID + prestigeLevel.Value + 2) * 1000 : CurrentRowKey;

    public RefWorld? GetCurrentRefWorld() => RefWorld.GetRef(CurrentRowKey);

    public RefWorld? GetNextRefWorld() => RefWorld.GetRef(NextRowKey);

    public bool IsMax() => prestigeLevel.Value > 4;

    public bool CanShow() => m_worldInfo.IsUnlcok;

    /// <summary>The income factor of the current rung; 0 (no income) when the row is missing.</summary>
    public int GetFactor() => GetCurrentRefWorld()?.Factor ?? 0;

    public BigNumber GetCost()
    {
        var row = GetNextRefWorld();
        return row == null ? new BigNumber(0) : new BigNumber(row.CostNum, row.CostUnits);
    }

    public string GetCostDes() => GetCost().To3LengthString();

    public bool CanUpgrade()
    {
        if (prestigeLevel.Value >= MAX_PRESTIGE_LEVEL)
        {
            return false;
        }

        var row = GetNextRefWorld();
        return row != null && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(new BigNumber(row.CostNum, row.CostUnits));
    }

    public void TryUpgrade()
    {
        if (!CanUpgrade())
        {
            return;
        }

        CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold);
        PrestigeLevel = prestigeLevel.Value + 1;
        var reward = GetCurrentRefWorld()?.SuperCash ?? 0;
        CurrencyMgr.Instance.AddGold(new BigNumber(reward), GoldType.Super);
        Messages.PrestigeLevelChange.Post(m_worldID);
        GameScreens.Current.ShowTip("currentIcon", "Prestige Up!");
        GameScreens.Current.PlayCollectEffect(CollectType.Main, GoldType.Super);
    }
}
