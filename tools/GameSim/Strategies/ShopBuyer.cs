using Brickfist.Core;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Shop;
using Brickfist.GameSim.Play;
using Brickfist.GameSim.Recording;

namespace Brickfist.GameSim.Strategies;

/// <summary>
/// Spends super cash as a busy player does: every good the shop shows is rated by the income it adds per
/// super cash, and the best among those it can pay for within <see cref="SaveSeconds"/> of its super cash
/// income is bought as soon as it can be (saved for otherwise). A boost item of
/// multiple m running t seconds adds m × t seconds of unboosted income (running classes add their
/// multiples); a box is worth its prizes on average; instant cash is worth its seconds of all worlds' idle
/// income measured in seconds of the unboosted live rate. The free box of the tutorial is taken at once.
/// </summary>
public sealed class ShopBuyer
{
    /// <summary>How long the player will save super cash for a good.</summary>
    public const double SaveSeconds = 1800;

    private readonly Player player;
    private readonly Recorder recorder;

    public ShopBuyer(Player player, Recorder recorder)
    {
        this.player = player;
        this.recorder = recorder;
    }

    /// <summary>A good of the shop: its name in the purchases, its price, its worth and how its button buys it.</summary>
    public sealed record Good(string Name, double Price, double Worth, Action TryBuy)
    {
        public double WorthPerSuperCash => Worth / Math.Max(1, Price);
    }

    public void Act(double now)
    {
        if (MysteryMgr.Instance.CurMysteryInfo is { } tutorialBox && tutorialBox.IsFree())
        {
            player.BuyInShop(tutorialBox.TryBuy, "normal box", free: true);
            return;
        }

        var superCash = CurrencyMgr.Instance.SuperGold.ToDouble();
        var reach = superCash + (recorder.SuperCashEarned / Math.Max(1, now) * SaveSeconds);
        var best = Goods(now).Where(g => g.Worth > 0 && g.Price <= reach).MaxBy(static g => g.WorthPerSuperCash);
        if (best != null && CurrencyMgr.Instance.SuperGold.IsBiggerThan(best.Price))
        {
            player.BuyInShop(best.TryBuy, best.Name, free: false);
        }
    }

    public IEnumerable<Good> Goods(double now)
    {
        if (MysteryMgr.Instance.CurMysteryInfo is { } box)
        {
            yield return new Good("normal box", box.priceNum.ToDouble(), BoxWorth(box), box.TryBuy);
        }

        if (MysteryMgr.Instance.CurSuperMysteryInfo is { } superBox)
        {
            yield return new Good("super box", superBox.priceNum.ToDouble(), BoxWorth(superBox), superBox.TryBuy);
        }

        foreach (var offer in ShopMgr.Instance.showNewBoostList)
        {
            if (!offer.IsPurchased && offer.m_boostInfo is { } item)
            {
                yield return new Good("daily offer " + item.GetIconStrDes(), offer.m_price.ToDouble(), Worth(item.refBoost), offer.TryBuy);
            }
        }

        var unboosted = recorder.LiveIncomePerSecond(now) / BoostMgr.Instance.GetTotalBoostMul(Player.CurrentWorld);
        if (unboosted > 0)
        {
            var idle = IdleGoldMgr.Instance.GetTotalIdleGoldSecond().ToDouble();
            foreach (var bundle in ShopMgr.Instance.instatntCashInfoList)
            {
                // The shop list fixes the amount whenever it shows the title; the purchase pays that amount.
                yield return new Good("instant cash " + bundle.GetTimeDes(), bundle.m_price.ToDouble(), bundle.m_refShop.Time * idle / unboosted,
                    () => { bundle.GetTitleDes(); bundle.TryBuy(); });
            }
        }
    }

    private static double Worth(Brickfist.Tables.RefBoost boost) => (double)boost.Multiple * boost.Time;

    /// <summary>The average worth of a box's prize: a group's chance is its weight over the sum, then every item in it alike.</summary>
    private static double BoxWorth(MysteryInfo box)
    {
        if (box.m_refMystery is not { } row)
        {
            return 0;
        }

        double total = row.ProbList.Sum();
        var worth = 0.0;
        for (var group = 0; group < row.ProbList.Count && total > 0; group++)
        {
            if (box.boostDic.TryGetValue(group, out var ids) && ids.Count > 0)
            {
                var items = ids.Select(static id => BoostMgr.Instance.GetBoostInfo(id)).OfType<BoostInfo>().ToList();
                worth += row.ProbList[group] / total * items.Average(static i => Worth(i.refBoost));
            }
        }

        return worth;
    }
}
