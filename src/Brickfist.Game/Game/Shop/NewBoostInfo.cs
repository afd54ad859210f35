/*
 * Couples one boost row of the shop table with the item it sells and two saved flags. TryBuy
 * checks the price, posts this offer as the chosen one and asks for confirmation; ShopMgr keeps
 * that choice and calls Buy once the confirmation arrives. ShopMgr also resets both flags when it
 * draws new offers, and rebuilds the stored list from IsShow at start.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>One daily boost offer of the shop: whether it is among today's three and whether it was bought today.</summary>
public sealed class NewBoostInfo
{
    public readonly SendType CurSendType = SendType.ConfirmBuyNewBoost;

    public readonly RefShop m_refShop;

    public readonly BoostInfo? m_boostInfo;

    public readonly BigNumber m_price;

    private readonly SavedValue<bool> isPurchased;
    private readonly SavedValue<bool> isShow;

    public NewBoostInfo(RefShop refShop)
    {
        m_refShop = refShop;
        m_price = new BigNumber(refShop.Price);
        // Looked up only here, so the boost items must exist by now; with null the offer stays in
        // the list but cannot be bought.
        m_boostInfo = BoostMgr.Instance.GetBoostInfo(refShop.BoostID);
        if (m_boostInfo == null)
        {
            Log.Error("BoostInfo is null!");
        }

        // Both flags are saved under keys made from the shop id, so each offer gets its own marks
        // back after a restart.
        isPurchased = Saved.Bool(SaveKeys.NewBoostPurchased.For(refShop.ShopId), false).Load();
        isShow = Saved.Bool(SaveKeys.NewBoostShown.For(refShop.ShopId), false).Load();
    }

    public bool IsPurchased
    {
        get => isPurchased.Value;
        set => isPurchased.Value = value;
    }

    public bool IsShow
    {
        get => isShow.Value;
        set => isShow.Value = value;
    }

    /// <summary>How long one item of the offer runs.</summary>
    public string GetTimeDes() => ToolMgr.FormatShortTime(m_refShop.Time, string.Empty);

    public bool CanBuy() => CurrencyMgr.Instance.SuperGold.IsBiggerThan(m_price);

    public string GetPriceDes() => m_price.To3LengthString();

    public void TryBuy()
    {
        if (!CanBuy())
        {
            GameScreens.Current.ShowNotice("Not Enough Super Cash!");
            return;
        }

        if (m_boostInfo == null)
        {
            return;
        }

        // Must precede the confirm request: ConfirmData does not carry the offer, so ShopMgr buys
        // the one it was last given here.
        Messages.ChooseNewBoost.Post(this);
        Messages.ShowShopConfirm.Post(new ConfirmData
        {
            sendType = CurSendType,
            spName = m_boostInfo.GetIconNameDes(),
            spDes = m_boostInfo.GetIconStrDes(),
            titleDes = "New Boost",
            price = GetPriceDes(),
            TipDes = string.Empty,
        });
    }

    /// <summary>Confirmed: pays, adds the item and marks the offer bought for today.</summary>
    public void Buy()
    {
        if (m_boostInfo == null)
        {
            return;
        }

        CurrencyMgr.Instance.MinusGold(m_price, GoldType.Super);
        m_boostInfo.AddBoostCount(1);
        IsPurchased = true;
        Messages.NewBoostInfoChange.Post();
        GameScreens.Current.ShowTip(m_boostInfo.GetIconNameDes(), "New Boost!");
    }
}
