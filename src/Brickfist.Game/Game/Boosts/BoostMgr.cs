/*
 * Tracks item stocks, one running timer per item class and one ad timer per world. Using an item
 * arrives as the UseBoost message and lengthens its class timer; a rewarded ad adds 300 s to one
 * world or to all of them. GetTotalBoostMul works out a world's income factor from the timers on
 * each call, so nothing has to be undone when one reaches 0. Init must run before the rest, as it
 * loads the saved values and fills the lists that the update, the queries and the handlers work
 * on. OnCheckOffline shortens the same timers by the time away.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Boosts;

/// <summary>
/// Boost items (stock and running class timers) and the per-world ad boosts, the rule that turns them into
/// one income multiplier per world, and how long each ran while the game was closed.
/// </summary>
public sealed class BoostMgr : Singleton<BoostMgr>
{
    public const int MAX_BOOST_COUNT = 6;
    public const int BOOST_SUPER_COUNT = 30;

    public readonly List<BoostInfo> boostInfoList = new();
    public readonly List<BoostUseInfo> useInfoList = new();
    public readonly Dictionary<int, BoostADInfo> boostADInfoDic = new();
    public readonly List<BoostType> boostTypeList = Enum.GetValues<BoostType>().Order().ToList();

    /// <summary>Item-boost multiple → seconds boosts of that multiple ran during the last absence.</summary>
    public readonly Dictionary<int, float> boostUseStoreDic = new();

    /// <summary>World id → seconds the world's ad boost ran during the last absence.</summary>
    public readonly Dictionary<int, float> boostADStoreDic = new();

    /// <summary>
    /// Set on a click and read when the ad pays, because the ad callback takes no argument.
    /// </summary>
    public BoostADInfo? boostADInfo;

    private readonly SavedValue<bool> isNewBoost = Saved.Bool(SaveKeys.NewBoostTip.Key, false);
    private readonly SavedValue<int> boostCount = Saved.Int(SaveKeys.BoostRewardCount.Key, 0, 0, MAX_BOOST_COUNT - 1);

    public bool IsNewBoost
    {
        get => isNewBoost.Value;
        set
        {
            // The message goes out on each assignment, even of the value already held.
            isNewBoost.Value = value;
            Messages.NewBoost.Post();
        }
    }

    /// <summary>Single-world ad boosts since the last super cash reward; the sixth pays and starts over.</summary>
    public int BoostCount
    {
        get => boostCount.Value;
        set
        {
            // With 5 stored, an increment brings 6: 0 is stored first, then 30 super cash is paid.
            // The setter thus never stores more than 5.
            var pays = value > MAX_BOOST_COUNT - 1;
            boostCount.Value = pays ? 0 : value;
            if (pays)
            {
                RewardSuperGold();
            }

            Messages.BoostCountChange.Post();
        }
    }

    public void Init()
    {
        isNewBoost.Load();
        boostCount.Load();
        InitData();
        InitList();
        InitMsg();
    }

    public void InitData()
    {
        boostADInfoDic.Clear();
        for (var id = 0; id < WorldMgr.WORLD_COUNT; id++)
        {
            boostADInfoDic[id] = new BoostADInfo(id);
        }
    }

    public void InitList()
    {
        boostInfoList.Clear();
        useInfoList.Clear();
        foreach (var row in RefBoost.cacheMap.Values)
        {
            boostInfoList.Add(new BoostInfo(row));
        }

        foreach (var type in boostTypeList)
        {
            // The first row found lends the class its multiple, icon and BoostID. A type without a
            // row gets no timer, so GetBoostUseInfo gives null for it.
            var first = RefBoost.cacheMap.Values.FirstOrDefault(r => r.BoostType == type);
            if (first != null)
            {
                useInfoList.Add(new BoostUseInfo(first));
            }
        }

        SortList();
    }

    /// <summary>
    /// Descending, because b is compared with a: ids 1, 2, 3 end up as 3, 2, 1.
    /// </summary>
    public void SortList() => boostInfoList.Sort(static (a, b) => b.refBoost.BoostID.CompareTo(a.refBoost.BoostID));

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.BoostADRewardClick, OnBoostADRewardClick)
        .On(Messages.BoostADAllClick, OnBoostADAllClick)
        .On(Messages.SetNewBoostTip, OnSetNewBoostTip)
        .On(Messages.CloseBoostWin, OnCloseBoostWin)
        .On(Messages.CheckOffline, OnCheckOffline)
        .On(Messages.UseBoost, OnUseBoot);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    /// <summary>Per frame: the ad timers in world order, then the class timers.</summary>
    public void OnUpdate()
    {
        foreach (var info in boostADInfoDic.Values)
        {
            info.OnUpdate();
        }

        foreach (var info in useInfoList)
        {
            info.OnUpdate();
        }
    }

    public BoostUseInfo? GetBoostUseInfo(BoostType type) => useInfoList.FirstOrDefault(u => u.m_boostType == type);

    public BoostADInfo? GetBoostADInfo(int worldID)
    {
        if (boostADInfoDic.TryGetValue(worldID, out var info))
        {
            return info;
        }

        Log.Error("Boost info not contain key " + worldID);
        return null;
    }

    public BoostInfo? GetBoostInfo(int boostID) => boostInfoList.FirstOrDefault(b => b.refBoost.BoostID == boostID);

    /// <summary>
    /// Null has two meanings here: no such item, or none of it in stock.
    /// </summary>
    public BoostInfo? GetEnoughBoostInfo(int boostID) => boostInfoList.FirstOrDefault(b => b.refBoost.BoostID == boostID && b.BoostCount > 0);

    /// <summary>The running classes add their multiples: ×2 and ×5 together give 7.</summary>
    public int GetIncomeBoostMul()
    {
        var sum = 0;
        foreach (var info in useInfoList)
        {
            if (info.BoostTime > 0)
            {
                sum += info.m_multiple;
            }
        }

        return sum;
    }

    public int GetTotalBoostMul(int worldID)
    {
        // A sum of 0 means no class runs, and becomes 1 so that income is not wiped out and an ad
        // can still double it. ×2 and ×5 with an ad give 14, an ad alone gives 2, nothing gives 1.
        // A world id without an entry merely goes without the doubling.
        var mul = GetIncomeBoostMul();
        if (mul == 0)
        {
            mul = 1;
        }

        if (boostADInfoDic.TryGetValue(worldID, out var ad) && ad.BoostTime > 0)
        {
            mul *= 2;
        }

        return mul;
    }

    public int ShowUseBoostCount() => useInfoList.Count(static u => u.BoostTime > 0);

    /// <summary>The running class that ends first (the later one on a tie), else the world's ad boost.</summary>
    public string GetCurTotalBoostTimeDes(int worldID)
    {
        BoostUseInfo? first = null;
        foreach (var info in useInfoList)
        {
            if (info.BoostTime > 0 && (first == null || info.BoostTime <= first.BoostTime))
            {
                first = info;
            }
        }

        // The ad time counts only when no class runs, even if it is the shorter one: classes at
        // 100 s and 40 s with an ad at 10 s show 40 s.
        var time = first?.BoostTime ?? (boostADInfoDic.TryGetValue(worldID, out var ad) ? ad.BoostTime : 0f);
        return ToolMgr.FormatShortTime(time, "Inventory");
    }

    public void OnSetNewBoostTip(bool show) => IsNewBoost = show;

    public void OnCloseBoostWin()
    {
        foreach (var info in boostInfoList)
        {
            info.ClearNewTip();
        }
    }

    public void OnUseBoot(BoostInfo item)
    {
        var use = GetBoostUseInfo(item.refBoost.BoostType);
        if (use == null)
        {
            Log.Error("BoostUseInfo is null!");
            return;
        }

        // Time is added to what is left, so using more of a class prolongs it and leaves its
        // multiple alone: two items of 600 s on top of 100 s make 1300 s.
        use.BoostTime += item.chooseCount * item.refBoost.Time;
        item.chooseCount = 1;
        Messages.AddBoostTime.Post();
    }

    public void OnBoostADRewardClick(BoostADInfo info)
    {
        boostADInfo = info;
        AdManager.Instance.ShowReward(ADType.BoostAD, RewardSingle);
    }

    public void RewardSingle()
    {
        if (boostADInfo == null)
        {
            Log.Error("boostADInfo is null!");
            return;
        }

        // False makes this ad count toward the super cash. Near the cap of 1800 s the count still
        // rises in full: at 1700 s only 100 s are gained.
        boostADInfo.Reward(false);
        GameScreens.Current.ShowTip("hit", "Boost UP!");
    }

    public void OnBoostADAllClick() => AdManager.Instance.ShowReward(ADType.BoostAll, RewardAll);

    public void RewardAll()
    {
        // Passing true keeps these rewards out of BoostCount, so an ad for all worlds does not
        // move the super cash count.
        foreach (var info in boostADInfoDic.Values)
        {
            info.Reward(true);
        }

        GameScreens.Current.ShowTip("hit", "Boost All World UP!");
    }

    public void RewardSuperGold()
    {
        CurrencyMgr.Instance.AddGold(new BigNumber(BOOST_SUPER_COUNT), GoldType.Super);
        GameScreens.Current.PlayCollectEffect(CollectType.Main, GoldType.Super);
        GameScreens.Current.OpenSuperCashTip(new BigNumber(BOOST_SUPER_COUNT));
    }

    /// <summary>Charges the time away against every running timer and records how long each ran.</summary>
    public void OnCheckOffline()
    {
        // Emptied even when nothing gets charged, so the records speak of this absence and not of
        // an earlier one.
        boostUseStoreDic.Clear();
        boostADStoreDic.Clear();
        var away = (float)TimeMgr.Instance.GetOffTime();
        if (away >= 1)
        {
            foreach (var info in useInfoList)
            {
                var t = info.BoostTime;
                if (t <= 0)
                {
                    continue;
                }

                // A missing entry reads as 0, so classes sharing a multiple add up their seconds.
                // After 250 s away, a timer at 100 s ran for 100 and ends at 0, where the setter
                // stops it, and one at 600 s ran for 250 and keeps 350.
                boostUseStoreDic.TryGetValue(info.m_multiple, out var ran);
                boostUseStoreDic[info.m_multiple] = ran + Math.Min(t, away);
                info.BoostTime = t - away;
            }

            foreach (var (world, info) in boostADInfoDic)
            {
                var a = info.BoostTime;
                if (a <= 0)
                {
                    continue;
                }

                boostADStoreDic[world] = Math.Min(a, away);
                info.BoostTime = a - away;
            }
        }

        // Posted after an absence under one second too, so listeners learn that the check is over
        // either way.
        Messages.BoostOfflineCheckOver.Post();
    }
}
