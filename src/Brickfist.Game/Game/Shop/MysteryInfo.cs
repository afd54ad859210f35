using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>
/// The normal mystery box: one random boost item from three weighted prize groups. The first box between
/// the unlock and shop steps of the tutorial is free and always pays the same item.
/// </summary>
public class MysteryInfo
{
    /// <summary>What the free tutorial box always pays.</summary>
    public const int FREE_BOOST_ID = 102;

    public SendType m_sendType;

    public readonly RefMystery? m_refMystery;

    public string m_spDes = string.Empty;

    /// <summary>Prize group → the boost ids it draws from.</summary>
    public readonly Dictionary<int, List<int>> boostDic = new();

    public BigNumber priceNum = new(0);

    public MysteryInfo(RefMystery? refMystery)
    {
        if (refMystery == null)
        {
            Log.Error("RefMystery is null!");
            return;
        }

        m_refMystery = refMystery;
        SetType();
        InitDic();
        priceNum = new BigNumber(refMystery.Price);
    }

    public virtual void InitDic()
    {
        boostDic[0] = [601, 502, 404];
        boostDic[1] = [600, 401, 501];
        boostDic[2] = [300, 400, 102];
    }

    public virtual void SetType()
    {
        m_sendType = SendType.ConfirmBuyMystery;
        m_spDes = "mystery1";
    }

    /// <summary>Only the normal box, and only while the shop step is the tutorial's open one.</summary>
    public virtual bool IsFree() =>
        TeachMgr.Instance.IsComplete(TeachType.Unlock) && !TeachMgr.Instance.IsComplete(TeachType.Shop);

    public string GetPriceDes() => IsFree() ? "Free" : priceNum.To3LengthString();

    public bool CanBuy() => IsFree() || CurrencyMgr.Instance.SuperGold.IsBiggerThan(priceNum);

    public void TryBuy()
    {
        if (m_refMystery == null)
        {
            return;
        }

        if (IsFree())
        {
            Messages.Signal(m_sendType).Post();
            return;
        }

        if (!CanBuy())
        {
            GameScreens.Current.ShowNotice("Not Enough Super Cash!");
            return;
        }

        Messages.ShowShopConfirm.Post(new ConfirmData
        {
            sendType = m_sendType,
            spName = m_spDes,
            spDes = string.Empty,
            titleDes = m_refMystery.Des,
            price = GetPriceDes(),
            TipDes = string.Empty,
        });
    }

    /// <summary>Confirmed: pays (unless free) and opens the box.</summary>
    public void Buy()
    {
        if (m_refMystery == null)
        {
            return;
        }

        var free = IsFree();

        // The prize is drawn before paying: a box whose draw finds no prize must not take the super cash.
        var boostID = DrawPrize(free);
        if (boostID < 0)
        {
            return;
        }

        if (!free)
        {
            CurrencyMgr.Instance.MinusGold(priceNum, GoldType.Super);
        }

        if (free)
        {
            TeachMgr.Instance.SetTeachValue(TeachType.Shop, 1);
        }

        Messages.GetMysteryBoost.Post(this, boostID);
    }

    /// <summary>The prize of one opening, or −1 (logged) when the drawn group has no prizes.</summary>
    public int DrawPrize(bool free)
    {
        var group = ToolMgr.Probability(m_refMystery!.ProbList);
        if (!boostDic.TryGetValue(group, out var list) || list.Count == 0)
        {
            Log.Error("BoostDic not contains key : " + group);
            return -1;
        }

        var boostID = list[ToolMgr.Range(0, list.Count)];
        return free ? FREE_BOOST_ID : boostID;
    }
}
