using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>One muscle of one world: locked until bought, then levelled from 1 to 800 with cash.</summary>
public sealed partial class MuscleInfo
{
    /// <summary>Highest level, and the number of table rows of each part.</summary>
    public const int PART_COUNT = 800;

    /// <summary>Seconds of the world's income that a free level-up is worth.</summary>
    public const int FREE_UPGRADE_TIME = 300;

    private const int NO_INCOME_SUPER_PRICE = 10000;
    private const int MIN_SUPER_PRICE = 10;

    public readonly int m_worldID;
    public readonly int m_partID;
    public readonly WorldInfo? m_worldInfo;
    public readonly PrestigeInfo? m_prestigeInfo;
    public readonly List<RefMuscle> refMuscleList;

    public RefMuscle CurRefMuscle = new();
    public RefMuscle nextRefMuscle = new();
    public BigNumber produceNum = new(0);
    public UpdateData CurUpdateData = new() { cost = new BigNumber(0), atk = new BigNumber(0), SuperGold = new BigNumber(0) };
    public int FreeLevel;

    private readonly SavedValue<int> muscleLevel;
    private readonly SavedValue<bool> unlocked;

    /// <summary>Reused for the free level-up's budget, worked out on each change of the cash.</summary>
    private readonly BigNumber freeBudget = new();

    public MuscleInfo(int worldID, int partID)
        : this(worldID, partID, null)
    {
    }

    /// <summary>
    /// A muscle that takes its rows and running sums from <paramref name="sameRows"/>, a muscle of the same
    /// part in another world: both are read-only after building, and every world uses the same rows.
    /// </summary>
    public MuscleInfo(int worldID, int partID, MuscleInfo? sameRows)
    {
        m_worldID = worldID;
        m_partID = partID;
        m_worldInfo = WorldMgr.Instance.GetWorldInfo(worldID);
        m_prestigeInfo = PrestigeMgr.Instance.GetPrestigeInfo(worldID);

        // A level outside 1..800 (a damaged save) has no row to stand on.
        muscleLevel = Saved.Int(GetSaveKey(SaveKeys.MuscleLevel), 1, 1, PART_COUNT).Load();
        unlocked = Saved.Bool(GetSaveKey(SaveKeys.MuscleUnlocked), false).Load();
        CurMuscleState = unlocked.Value ? MuscleState.Unlock : MuscleState.Lock;
        if (sameRows != null && sameRows.m_partID == partID)
        {
            refMuscleList = sameRows.refMuscleList;
            CurMaxUpdateInfo = sameRows.CurMaxUpdateInfo;
        }
        else
        {
            refMuscleList = new List<RefMuscle>(PART_COUNT);
            FillRows();
            CurMaxUpdateInfo = new MaxUpdateInfo(refMuscleList);
        }

        SetData();
    }

    public MuscleState CurMuscleState { get; private set; }

    public MaxUpdateInfo CurMaxUpdateInfo { get; }

    public int MuscleLevel
    {
        get => muscleLevel.Value;
        set
        {
            // A free level-up granted after a purchase could otherwise pass the top.
            muscleLevel.Value = Math.Clamp(value, 1, PART_COUNT);
            if (m_partID == 1)
            {
                TeachMgr.Instance.SetTeachValue(TeachType.Update, muscleLevel.Value);
            }

            Messages.MuscleLevelChange.Post(this);
        }
    }

    public bool IsUnlock
    {
        get => unlocked.Value;
        set => unlocked.Value = value;
    }

    public string GetSaveKey(SaveKey entry) => entry.For(m_worldID, m_partID);

    /// <summary>The production of the current level, times the world's prestige factor.</summary>
    public void SetData()
    {
        CurRefMuscle = refMuscleList[muscleLevel.Value - 1];
        nextRefMuscle = refMuscleList[Math.Min(muscleLevel.Value, PART_COUNT - 1)];
        produceNum = new BigNumber(CurRefMuscle.Produce, CurRefMuscle.ProduceUnit).Times(GetPrestigeFactor());
    }

    /// <summary>Recomputes the preview of the next purchase, and in play the size of a free level-up.</summary>
    public void RefreshData()
    {
        CurUpdateData = CurMaxUpdateInfo.GetUpdateData(muscleLevel.Value, MuscleMgr.Instance.CurUpgradeFactor, CurrencyMgr.Instance.CurrentGold, CurUpdateData);
        if (BattleMgr.Instance.state == BattleState.Game)
        {
            var budget = m_worldInfo?.GetWorldGoldSecond(freeBudget) ?? freeBudget.ResetBigNum(0);
            FreeLevel = CurMaxUpdateInfo.GetMaxAffordableLevelWithGold(muscleLevel.Value, budget.Times(FREE_UPGRADE_TIME));
        }
    }

    public bool CanUpgrade() => muscleLevel.Value < PART_COUNT && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(CurUpdateData.cost);

    public bool TryUpgrade()
    {
        if (muscleLevel.Value >= PART_COUNT)
        {
            return false;
        }

        if (!CanUpgrade())
        {
            ShowNotice("Not Enough Cash!");
            return false;
        }

        var n = CurUpdateData.level;
        if (!CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold))
        {
            ShowNotice("Not Enough Cash!");
            return false;
        }

        if (muscleLevel.Value + n >= GetNextBigLevel())
        {
            var reward = GetAddSuper();
            if (reward.IsBiggerAndNotEquals(0))
            {
                // Paid at once, so a game closed over the window keeps it; the window's video adds the rest.
                CurrencyMgr.Instance.AddGold(new BigNumber(reward), GoldType.Super);
                GameScreens.Current.OpenSuperBonusWindow(reward);
            }
        }

        MuscleLevel = muscleLevel.Value + n;
        SetData();
        RefreshData();
        ShowMuscleEffect();
        Messages.MuscleInfoChange.Post(m_worldID);
        return true;
    }

    /// <summary>A free level-up paid by a rewarded video; the levels are those offered when the video started.</summary>
    public void TryFreeUpgrade(Action? hide)
    {
        if (muscleLevel.Value >= PART_COUNT)
        {
            return;
        }

        if (!AdManager.Instance.IsRewardADReady(true))
        {
            ShowNotice("Not AD Ready!");
            return;
        }

        var n = FreeLevel;
        AdManager.Instance.ShowReward(
            ADType.FreeUpdate,
            () =>
            {
                hide?.Invoke();
                FreeUpdate(n);

                // The video ended: say what it paid, beside the muscle's own growth effect.
                GameScreens.Current.ShowTip("muscle_" + m_partID, string.Format(n == 1 ? "+{0} level" : "+{0} levels", n));
            },
            null);
    }

    public void FreeUpdate(int n)
    {
        MuscleLevel = muscleLevel.Value + n;
        SetData();
        RefreshData();
        ShowMuscleEffect();
        Messages.MuscleInfoChange.Post(m_worldID);
    }

    public bool IsShowFree() =>
        !CanUpgrade() && FreeLevel > 0 && muscleLevel.Value < PART_COUNT && TeachMgr.Instance.IsComplete(TeachType.Unlock);

    /// <summary>The unlock price while locked, else the price of the previewed purchase.</summary>
    public BigNumber GetCost() => CostInto(new BigNumber());

    /// <summary>
    /// The super-cash price of opening this muscle: the cash price against ten seconds of all income, to the
    /// 0.65th power. Worked in logarithms, since cash prices outgrow a double long before the game ends.
    /// </summary>
    public BigNumber GetSuperCostsForTierUnlock()
    {
        var income = IdleGoldMgr.Instance.GetTotalIdleGoldSecond();
        if (!income.IsBiggerAndNotEquals(0))
        {
            return new BigNumber(NO_INCOME_SUPER_PRICE);
        }

        var cost = GetCost();
        if (!cost.IsBiggerAndNotEquals(0))
        {
            return new BigNumber(MIN_SUPER_PRICE);
        }

        var boost = BoostMgr.Instance.GetTotalBoostMul(m_worldID);
        var ratioLog = Log10(cost) - Log10(income) - Math.Log10(10 * Math.Sqrt(Math.Max(1, boost)));
        var priceLog = Math.Log10(0.65) + (0.65 * ratioLog);
        var units = Math.Max(0, (int)Math.Floor(priceLog / 3));
        var price = new BigNumber(Math.Pow(10, priceLog - (3 * units)), units);
        price = new BigNumber().SetIntegerNumber(price);
        return price.IsBiggerAndNotEquals(MIN_SUPER_PRICE) ? price : new BigNumber(MIN_SUPER_PRICE);
    }

    public bool CanUnlcokShaft(GoldType type) => type == GoldType.Super
        ? CurrencyMgr.Instance.SuperGold.IsBiggerThan(GetSuperCostsForTierUnlock())
        : CurrencyMgr.Instance.CurrentGold.IsBiggerThan(GetCost());

    public bool TryUnlockShaft(GoldType type)
    {
        if (!CanUnlcokShaft(type))
        {
            ShowNotice(type == GoldType.Super ? "Not Enough Super Cash!" : "Not Enough Cash!");
            return false;
        }

        var price = type == GoldType.Super ? GetSuperCostsForTierUnlock() : GetCost();
        if (!CurrencyMgr.Instance.MinusGold(price, type))
        {
            ShowNotice(type == GoldType.Super ? "Not Enough Super Cash!" : "Not Enough Cash!");
            return false;
        }

        if (!unlocked.Value)
        {
            IsUnlock = true;
            CurMuscleState = MuscleState.Unlock;
        }

        if (m_partID == 2)
        {
            TeachMgr.Instance.SetTeachValue(TeachType.Unlock, 1);
        }

        ShowMuscleEffect();
        Messages.UnlcokShaftEffect.Post(m_worldID, m_partID);
        Messages.MuscleInfoChange.Post(m_worldID);
        Messages.UnlockNewShaft.Post(m_worldID);
        return true;
    }

    /// <summary>The super cash that crossing the next milestone pays: doubled before the world's first prestige.</summary>
    public BigNumber GetAddSuper() => new BigNumber(CurUpdateData.SuperGold).Times(GetPrestigeLevel() == 0 ? 2 : 1);

    public BigNumber GetAddSuperDes()
    {
        var add = GetAddSuper();
        return add.IsBiggerAndNotEquals(0) ? add : new BigNumber(GetPrestigeLevel() == 0 ? 2 : 1);
    }

    public int GetNextBigLevel()
    {
        var list = CurMaxUpdateInfo.bigUpdateLevelList;
        if (list.Count == 0)
        {
            return 0;
        }

        if (muscleLevel.Value == list[^1])
        {
            return muscleLevel.Value;
        }

        foreach (var level in list)
        {
            if (level > muscleLevel.Value)
            {
                return level;
            }
        }

        return 0;
    }

    public int GetCurrnetBigLevel()
    {
        var list = CurMaxUpdateInfo.bigUpdateLevelList;
        if (list.Count == 0)
        {
            return 0;
        }

        if (muscleLevel.Value == list[^1])
        {
            return list.Count > 1 ? list[^2] : 0;
        }

        var current = 0;
        foreach (var level in list)
        {
            if (level <= muscleLevel.Value)
            {
                current = level;
            }
        }

        return current;
    }

    public float GetCurrentUpgradeProgress() => GetUpgradeProgress(muscleLevel.Value);

    /// <summary>Where a level stands between the current and the next milestone; full past the last one.</summary>
    public float GetUpgradeProgress(int level)
    {
        var current = GetCurrnetBigLevel();
        var span = GetNextBigLevel() - current;
        return span <= 0 ? 1f : (float)(level - current) / span;
    }

    public float GetAddUpgradeProgress() => GetUpgradeProgress(muscleLevel.Value + CurUpdateData.level);

    /// <summary>A prestige of the world: back to locked level 1.</summary>
    public void ReLife()
    {
        MuscleLevel = 1;
        IsUnlock = false;
        SetData();
        CurMuscleState = MuscleState.Lock;
    }

    private static double Log10(BigNumber b) => Math.Log10(b.Number) + (3.0 * b.Units);

    private static void ShowNotice(string text) => GameScreens.Current.ShowNotice(text);

    private int GetPrestigeFactor() => m_prestigeInfo?.GetFactor() ?? 1;

    private int GetPrestigeLevel() => m_prestigeInfo?.PrestigeLevel ?? 0;

    private void ShowMuscleEffect()
    {
        if (m_worldID == WorldMgr.Instance.CurWorldID)
        {
            Messages.ShowMuscleEffect.Post(m_partID);
        }
    }

    /// <summary>
    /// The 800 rows of this part in level order. The rows are always the true ones, also for a muscle saved at
    /// level 800, because a prestige takes it back to level 1 without reloading them.
    /// </summary>
    private void FillRows()
    {
        var missing = false;
        for (var level = 1; level <= PART_COUNT; level++)
        {
            var key = ((m_partID - 1) * PART_COUNT) + level;
            if (RefMuscle.cacheMap.TryGetValue(key, out var row))
            {
                refMuscleList.Add(row);
                continue;
            }

            if (!missing)
            {
                // One error line per muscle; a missing level adds nothing and costs nothing.
                missing = true;
                RefMuscle.GetRef(key);
            }

            refMuscleList.Add(new RefMuscle { Level = level });
        }
    }
}
