/*
 * Builds the normal and the super box from the mystery table and completes their purchase by
 * message. A confirmation calls Buy on the matching box, which draws a prize, pays unless free and
 * posts GetMysteryBoost; the handler here then adds one of that item to the stock and posts the
 * result. Init creates the boxes and subscribes, so confirmations have no effect here before it
 * has run.
 */
using Brickfist.Core;
using Brickfist.Game.Boosts;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>The two mystery boxes: buys them on confirmation and puts the prize into the boost stock.</summary>
public sealed class MysteryMgr : Singleton<MysteryMgr>
{
    private readonly Subscriptions messages = new();

    public MysteryInfo? mysteryInfo;

    public SuperMysteryInfo? superMysteryInfo;

    public MysteryInfo? CurMysteryInfo => mysteryInfo;

    public SuperMysteryInfo? CurSuperMysteryInfo => superMysteryInfo;

    public void Init()
    {
        InitData();
        InitMsg();
    }

    /// <summary>With several rows of one kind the last one in the table wins.</summary>
    public void InitData()
    {
        // Stays null when the table has no row of that kind; the box is still created, but logs an
        // error and its Buy returns before paying.
        RefMystery? normal = null;
        RefMystery? super = null;
        foreach (var row in RefMystery.cacheMap.Values)
        {
            if (row.MysteryType == MysteryType.Normal)
            {
                normal = row;
            }
            else if (row.MysteryType == MysteryType.Super)
            {
                super = row;
            }
        }

        mysteryInfo = new MysteryInfo(normal);
        superMysteryInfo = new SuperMysteryInfo(super);
    }

    public void InitMsg() => messages
        .On(Messages.GetMysteryBoost, OnGetMysteryBoost)
        .On(Messages.ConfirmBuyMystery, OnConfirmBuyMystery)
        .On(Messages.ConfirmBuySuperMystery, OnConfirmBuySuperMystery);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    private void OnGetMysteryBoost(MysteryInfo box, int boostID)
    {
        var item = BoostMgr.Instance.GetBoostInfo(boostID);
        if (item == null)
        {
            return;
        }

        item.AddBoostCount(1);
        Messages.ShowBoostResult.Post(box, item);
    }

    /// <summary>
    /// A free box skips the confirm window: its TryBuy posts the box's send type directly.
    /// </summary>
    private void OnConfirmBuyMystery() => mysteryInfo?.Buy();

    private void OnConfirmBuySuperMystery() => superMysteryInfo?.Buy();
}
