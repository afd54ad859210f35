using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>
/// The shop's goods: the daily boost offers (three a day, two of group 1 and one of group 2, drawn when a
/// new calendar day begins and kept across restarts that day) and the instant cash bundles; it completes
/// their purchases once the player confirms.
/// </summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public readonly List<NewBoostInfo> newBoostInfoList = new();

    public readonly List<InstantCashInfo> instatntCashInfoList = new();

    /// <summary>Today's offers, in the order they were drawn (or stored).</summary>
    public readonly List<NewBoostInfo> showNewBoostList = new();

    public NewBoostInfo? chooseNewBoostInfo;

    public InstantCashInfo? instantCashInfo;

    private readonly Subscriptions messages = new();

    private readonly NextDayCountdown nextDay = new();

    /// <summary>Shows the count-down to midnight on <paramref name="label"/>.</summary>
    public void ShowNextDayTime(TextContent label) => nextDay.Show(label);

    /// <summary>After the boost manager, whose items the offers sell.</summary>
    public void Init()
    {
        InitList();
        InitNewBoostShowList();
        InitMsg();
    }

    public void InitList()
    {
        newBoostInfoList.Clear();
        instatntCashInfoList.Clear();
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (row.ShopType == ShopType.Boost)
            {
                newBoostInfoList.Add(new NewBoostInfo(row));
            }
            else if (row.ShopType == ShopType.Cash)
            {
                instatntCashInfoList.Add(new InstantCashInfo(row));
            }
        }
    }

    /// <summary>Today's offers as stored, in the order of the goods.</summary>
    public void InitNewBoostShowList()
    {
        showNewBoostList.Clear();
        showNewBoostList.AddRange(newBoostInfoList.Where(static info => info.IsShow));
    }

    public void InitMsg() => messages
        .On(Messages.SkipDaily, OnSkipDaily)
        .On(Messages.RefreshDaily, OnRefreshDaily)
        .On(Messages.ChooseNewBoost, OnChooseNewBoost)
        .On(Messages.ChooseInstantCash, OnChooseInstatntCash)
        .On(Messages.ConfirmBuyNewBoost, OnConfirmBuyNewBoost)
        .On(Messages.ConfirmBuyInstantCash, OnConfirmBuyInstantCash);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    /// <summary>Per frame: the count-down to the next day's offers, posted when its text changes.</summary>
    public void OnUpdate()
    {
        if (nextDay.Update())
        {
            Messages.NewBoostNextDayTimeChange.Post(nextDay.SecondsLeft);
        }
    }

    /// <summary>Draws today's three offers; every good's marks start over.</summary>
    public void SetNewBoostShow()
    {
        if (newBoostInfoList.Count == 0)
        {
            return;
        }

        showNewBoostList.Clear();
        var group1 = new List<NewBoostInfo>();
        var group2 = new List<NewBoostInfo>();
        foreach (var info in newBoostInfoList)
        {
            info.IsShow = false;
            info.IsPurchased = false;
            if (info.m_refShop.BoostType == 1)
            {
                group1.Add(info);
            }
            else if (info.m_refShop.BoostType == 2)
            {
                group2.Add(info);
            }
        }

        AddPick(GetRandomNewBoost(group1));
        AddPick(GetRandomNewBoost(group1));
        AddPick(GetRandomNewBoost(group2));
        Messages.RefreshNewBoostView.Post();
    }

    /// <summary>
    /// A random good of the list not yet shown today, marked shown; none when the list is empty or every
    /// good in it is already shown (a table with too few goods in a group).
    /// </summary>
    public NewBoostInfo? GetRandomNewBoost(List<NewBoostInfo> list)
    {
        if (list.Count == 0)
        {
            Log.Error("Random list is null!");
            return null;
        }

        var free = list.Where(static info => !info.IsShow).ToList();
        if (free.Count == 0)
        {
            return null;
        }

        var pick = free[ToolMgr.Range(0, free.Count)];
        pick.IsShow = true;
        return pick;
    }

    private void AddPick(NewBoostInfo? info)
    {
        if (info != null)
        {
            showNewBoostList.Add(info);
        }
    }

    private void OnSkipDaily()
    {
        if (showNewBoostList.Count == 0)
        {
            SetNewBoostShow();
        }
    }

    private void OnRefreshDaily() => SetNewBoostShow();

    private void OnChooseNewBoost(NewBoostInfo info) => chooseNewBoostInfo = info;

    private void OnChooseInstatntCash(InstantCashInfo info) => instantCashInfo = info;

    private void OnConfirmBuyNewBoost()
    {
        if (chooseNewBoostInfo == null)
        {
            Log.Error("Choost NewBoostInfo is null!");
            return;
        }

        chooseNewBoostInfo.Buy();
    }

    private void OnConfirmBuyInstantCash()
    {
        if (instantCashInfo == null)
        {
            Log.Error("instantCashInfo is null!");
            return;
        }

        instantCashInfo.Buy();
    }
}
