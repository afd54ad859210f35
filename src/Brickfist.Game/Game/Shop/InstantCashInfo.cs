using Brickfist.Core;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>A bundle of cash worth a fixed number of seconds of the idle income of all worlds.</summary>
public sealed class InstantCashInfo
{
    public readonly SendType sendType = SendType.ConfirmBuyInstantCash;

    public readonly string iconName = "iconGold";

    public readonly RefShop m_refShop;

    public readonly BigNumber m_price;

    /// <summary>What the next purchase pays: fixed whenever the title is produced, so the amount shown is the amount paid.</summary>
    public BigNumber buyNum = new(0);

    public InstantCashInfo(RefShop refShop)
    {
        m_refShop = refShop;
        m_price = new BigNumber(refShop.Price);
    }

    public string GetTimeDes() => ToolMgr.FormatShortTime(m_refShop.Time, string.Empty);

    public bool CanBuy() => CurrencyMgr.Instance.SuperGold.IsBiggerThan(m_price);

    public string GetPriceDes() => m_price.To3LengthString();

    public BigNumber GetInstantGold() => IdleGoldMgr.Instance.AddIdleGoldFromSeconds(m_refShop.Time);

    public string GetInstantGoldDes() => "+" + buyNum.To3LengthString();

    public string GetTitleDes()
    {
        buyNum = GetInstantGold();
        return ToolMgr.FormatShortTime(m_refShop.Time, string.Empty) + " Instant Cash";
    }

    public string GetConfirmDes() => "Instant Cash";

    public void TryBuy()
    {
        if (!CanBuy())
        {
            GameScreens.Current.ShowNotice("Not Enough Super Cash!");
            return;
        }

        Messages.ChooseInstantCash.Post(this);
        Messages.ShowShopConfirm.Post(new ConfirmData
        {
            sendType = sendType,
            spName = iconName,
            spDes = string.Empty,
            titleDes = GetConfirmDes(),
            price = GetPriceDes(),
            TipDes = string.Empty,
        });
    }

    /// <summary>Confirmed: pays and adds the amount the shop showed.</summary>
    public void Buy()
    {
        CurrencyMgr.Instance.MinusGold(m_price, GoldType.Super);
        CurrencyMgr.Instance.AddGold(new BigNumber(buyNum), GoldType.Gold);
        GameScreens.Current.PlayCollectEffect(CollectType.Shop, GoldType.Gold);
        Messages.InstantCashInfoChange.Post();
        GameScreens.Current.ShowTip(iconName, "You Bought Cash!");
    }
}
