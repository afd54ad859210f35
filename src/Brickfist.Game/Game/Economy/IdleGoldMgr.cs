using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Game.Boosts;

namespace Brickfist.Game.Economy;

/// <summary>
/// Idle income of every world: the per-second accrual, the offline credit once the boosts have said how
/// long each ran while the game was closed, and the collections (one world, or all worlds by ad).
/// </summary>
public sealed class IdleGoldMgr : Singleton<IdleGoldMgr>
{
    public const float OFFLINE_TIME = 90.0f;

    public readonly Dictionary<int, IdleGoldInfo> idleGoldInfoDic = new();

    public BigNumber collectAllNum = new();

    public IdleGoldInfo? colletIdleGoldInfo;

    /// <summary>The absence the idle window reports below the current world's cash; none once that cash is collected.</summary>
    public AwaySummary? LastAbsence { get; private set; }

    public void Init()
    {
        InitData();
        InitMsg();
    }

    public void InitData()
    {
        idleGoldInfoDic.Clear();
        var worlds = WorldMgr.Instance.worldInfoList;
        for (var id = 0; id < WorldMgr.WORLD_COUNT && id < worlds.Count; id++)
        {
            idleGoldInfoDic[id] = new IdleGoldInfo(id, worlds[id]);
        }
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.BoostOfflineCheckOver, OnBoostOfflineCheckOver)
        .On(Messages.PrestigeLevelChange, OnPrestigeLevelChange)
        .On(Messages.MuscleInfoChange, OnMuscleInfoChange)
        .On(Messages.CollectAllClick, OnCollectAllClick)
        .On(Messages.CollectGoldClick, OnCollectGoldClick)
        .On(Messages.CollectCloseClick, OnCollectCloseClick)
        .On(Messages.WorldChange, OnWorldChange);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    public void OnUpdate()
    {
        foreach (var info in idleGoldInfoDic.Values)
        {
            info.OnUpdate();
        }
    }

    public IdleGoldInfo? GetIdleGoldInfo(int worldID)
    {
        if (idleGoldInfoDic.TryGetValue(worldID, out var info))
        {
            return info;
        }

        Log.Error("IdleGoldInfoDic not contain key : " + worldID);
        return null;
    }

    public IdleGoldInfo? GetCurrentIdleGoldInfo() => GetIdleGoldInfo(WorldMgr.Instance.CurWorldID);

    public BigNumber GetTotalIdleGoldSecond()
    {
        var total = new BigNumber(0);
        foreach (var info in idleGoldInfoDic.Values)
        {
            total.Add(info.GetIdleGoldSecond());
        }

        return total;
    }

    public BigNumber GetAllIdleGold() => GetTotalIdleGoldSecond();

    /// <summary>The income of <paramref name="seconds"/> of play in every world; a little cash when nothing earns yet.</summary>
    public BigNumber AddIdleGoldFromSeconds(float seconds)
    {
        var perSecond = GetTotalIdleGoldSecond();
        return perSecond.IsBiggerAndNotEquals(new BigNumber(0)) ? perSecond * seconds : new BigNumber(0.01 * seconds);
    }

    /// <summary>What collect all pays before doubling: every world but the current one.</summary>
    public BigNumber GetTotalCollectGold() => TotalCollectGoldInto(new BigNumber(0));

    /// <summary>The same written into <paramref name="total"/>, for a label that shows it every second.</summary>
    public BigNumber TotalCollectGoldInto(BigNumber total)
    {
        total.ResetBigNum(0);
        foreach (var info in idleGoldInfoDic.Values)
        {
            if (!info.IsChoose())
            {
                total.Add(info.m_colletGoldInfo.CollectGold);
            }
        }

        return total;
    }

    public void OnCollectCloseClick(IdleGoldInfo info)
    {
        colletIdleGoldInfo = info;
        RewardGold(1);
    }

    public void OnCollectGoldClick(IdleGoldInfo info)
    {
        colletIdleGoldInfo = info;
        AdManager.Instance.ShowReward(ADType.Collect, RewardCollect);
    }

    public void RewardCollect() => RewardGold(2);

    public void RewardGold(int times)
    {
        var info = colletIdleGoldInfo;
        if (info == null)
        {
            return;
        }

        CurrencyMgr.Instance.AddGold(info.GetCurrentGold() * times, GoldType.Gold);
        info.ResetCollectGold();
        colletIdleGoldInfo = null;
        LastAbsence = null;

        GameScreens.Current.CloseIdleWindow();
        GameScreens.Current.PlayCollectEffect(CollectType.Main, GoldType.Gold);
    }

    public void OnCollectAllClick()
    {
        collectAllNum = GetTotalCollectGold();

        // The coins fly at once, before the ad has even started.
        GameScreens.Current.PlayCollectEffect(CollectType.World, GoldType.Gold);
        AdManager.Instance.ShowReward(ADType.CollectAll, RewardCollectAll);
    }

    public void RewardCollectAll()
    {
        CurrencyMgr.Instance.AddGold(collectAllNum * 2, GoldType.Gold);
        foreach (var info in idleGoldInfoDic.Values)
        {
            info.ResetCollectGold();
        }

        collectAllNum = new BigNumber(0);
        GameScreens.Current.ShowTip("iconGold", "Collect All World!");
    }

    public void OnPrestigeLevelChange(int worldID)
    {
        GetIdleGoldInfo(worldID)?.ResetCollectGold();
        Messages.ChooseWorld.Post(worldID);
    }

    public void OnWorldChange()
    {
        var current = GetCurrentIdleGoldInfo();
        if (current != null && current.m_colletGoldInfo.CollectGold.IsBiggerAndNotEquals(new BigNumber(0)))
        {
            // Entering a world is no return from an absence.
            LastAbsence = null;
            CheckOffline();
        }
    }

    public void OnMuscleInfoChange()
    {
        var current = GetCurrentIdleGoldInfo();
        if (current != null)
        {
            Messages.IdleGoldChange.Post(current);
        }
    }

    /// <summary>Turns the boosts' record of the absence into each bought world's offline credit.</summary>
    public void OnBoostOfflineCheckOver()
    {
        // A clock set back gives a negative absence: it credits nothing and takes nothing away.
        var away = Math.Max((float)TimeMgr.Instance.GetOffTime(), 0f);
        var boosts = BoostMgr.Instance;
        var earnings = new List<WorldEarning>();
        foreach (var info in idleGoldInfoDic.Values)
        {
            if (!info.IsUnlcok())
            {
                continue;
            }

            var before = info.GetCurrentGold();
            boosts.boostADStoreDic.TryGetValue(info.m_worldId, out var a);
            var d = 0f;
            foreach (var (m, t) in boosts.boostUseStoreDic)
            {
                if (a >= t)
                {
                    info.AddOfflineIdleGold(2 * m, t);
                }
                else
                {
                    info.AddOfflineIdleGold(2 * m, a);
                    info.AddOfflineIdleGold(m, t - a);
                }

                d = Math.Max(d, t);
            }

            if (d >= a)
            {
                info.AddOfflineIdleGold(1, Math.Max(away - d, 0));
            }
            else
            {
                info.AddOfflineIdleGold(1, Math.Max(away - a, 0));
                info.AddOfflineIdleGold(2, a - d);
            }

            info.IdleTime = info.IdleTime + away;
            earnings.Add(new WorldEarning(info.m_worldId, info.GetCurrentGold() - before));
        }

        // Only this check's absence is reported; a check with no time away has nothing to report.
        LastAbsence = away > 0 ? new AwaySummary(away, earnings) : null;

        var current = GetCurrentIdleGoldInfo();
        if (current != null && current.m_colletGoldInfo.CollectGold.IsBiggerAndNotEquals(new BigNumber(0))
            && current.IdleTime >= IdleGoldInfo.MIN_IDLE_TIME && current.IdleTime >= OFFLINE_TIME)
        {
            CheckOffline();
        }
    }

    public void CheckOffline()
    {
        GameScreens.Current.OpenIdleWindow();
    }
}
