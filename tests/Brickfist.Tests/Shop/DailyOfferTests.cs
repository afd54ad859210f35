/*
 * Checks the boost offers first through the managers and then through the shop window, and the
 * cash bundles by amount and by purchase. A purchase has two steps: asking for it, then confirming
 * it by message or by the button of the confirmation window. The tests move the game's clock by
 * hand and then play just over a minute, because a new date takes effect only while the game runs.
 * AssertShape holds the rule that a draw of offers must keep.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Shop;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Shop;

/// <summary>The daily boost offers and the instant cash bundles, on the game's clock and through the shop window.</summary>
[Collection("Game")]
public sealed class DailyOfferTests
{
    [Fact]
    public void A_day_change_draws_three_new_offers_and_a_restart_the_same_day_keeps_them_and_their_marks()
    {
        var game = GameHarness.BootToMain(seed: 3);
        var first = OfferIds();
        AssertShape(ShopMgr.Instance.showNewBoostList);

        CurrencyMgr.Instance.AddGold(new BigNumber(1000), GoldType.Super);
        var bought = ShopMgr.Instance.showNewBoostList[0];
        bought.TryBuy();
        // The message names no offer, so the preceding TryBuy decides which one is paid for. It
        // stands here for the click on the confirmation button.
        Messages.ConfirmBuyNewBoost.Post();
        Assert.True(bought.IsPurchased);

        // The same player starts again later that day: the same offers, the purchase still marked.
        game.Game.Close();
        var store = game.Store;
        var clock = game.Clock;
        clock.Advance(TimeSpan.FromHours(3));
        // The seed differs from the first run's 3, so equal offers point to the save and not to a
        // repeated draw.
        var again = ShopFixture.Restart(store, clock, seed: 99);
        Assert.Equal(first.Order(), OfferIds().Order());
        // Found by ShopId because the bought variable was taken from the game before the restart.
        Assert.True(ShopMgr.Instance.showNewBoostList.Single(o => o.m_refShop.ShopId == bought.m_refShop.ShopId).IsPurchased);

        // The next calendar day (noticed within a minute of play) draws again; nothing is bought yet.
        var seen = new List<int[]> { first };
        for (var day = 0; day < 6; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            ShopFixture.Play(again, 61f);
            AssertShape(ShopMgr.Instance.showNewBoostList);
            Assert.All(ShopMgr.Instance.newBoostInfoList, o => Assert.False(o.IsPurchased));
            // Two of four mild goods make 6 pairs, and three strong ones make 18 combinations, so
            // the first list and these six are very unlikely to be all alike. The fixed seeds make
            // the outcome repeatable.
            seen.Add(OfferIds());
        }

        // Six draws from four mild and three strong goods are not all the same.
        Assert.True(seen.Select(ids => string.Join(",", ids)).Distinct().Count() > 1);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_bought_offer_stays_masked_and_not_clickable_until_the_next_draw()
    {
        var game = GameHarness.BootToMain();
        CurrencyMgr.Instance.AddGold(new BigNumber(1000), GoldType.Super);
        GameScreens.Current.OpenShopWindow();
        var panel = ShopWindow.Instance!.transform.Find("Root/SR/content/NewBoost")!.gameObject.GetComponent<NewBoostProxy>()!;
        // The panel can hold inactive rows, so only the active ones count as offers.
        var rows = panel.Items.Where(static r => r.gameObject.activeSelf).ToList();
        Assert.Equal(3, rows.Count);
        // Rows are shown by rising price, so a row's index need not match the offer's index in
        // showNewBoostList.
        Assert.Equal(rows.Select(r => r.m_newBoostInfo!.m_refShop.Price).Order(), rows.Select(r => r.m_newBoostInfo!.m_refShop.Price));

        var row = rows[1];
        var item = row.m_newBoostInfo!.m_boostInfo!;
        var stock = item.BoostCount;
        GameHarness.Click(row.BuyButton);
        Assert.True(GameHarness.IsOpen<ConfirmWindow>());
        GameHarness.Click(GameHarness.ButtonOf(ConfirmWindow.Instance!, "Root/imgBG/btnSure"));

        Assert.Equal(stock + 1, item.BoostCount);
        Assert.True(row.IsMasked);
        Assert.False(row.BuyButton.interactable);
        Assert.Equal("New Boost!", TipWindow.Instance!.Description);
        Assert.False(rows[0].IsMasked);

        // A new day while the shop is open: new offers, none masked.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Run(61f);
        // The rows are read from the panel again, so the check does not depend on the new draw
        // reusing the earlier ones.
        Assert.All(panel.Items.Where(static r => r.gameObject.activeSelf), r => Assert.False(r.IsMasked));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Instant_cash_without_income_pays_a_hundredth_per_second_the_amount_shown_is_the_amount_paid()
    {
        var game = GameHarness.BootToMain();
        // A bundle built by hand, outside the shop's own list. With no income the rate is 0.01 per
        // second, so 3600 seconds give 36.0, and the 30 minute bundle below gives 1800 * 0.01 =
        // 18.0.
        var hour = new InstantCashInfo(new RefShop { ShopId = 99, ShopType = ShopType.Cash, Price = 30, Time = 3600 });
        Assert.Equal("1h Instant Cash", hour.GetTitleDes());
        Assert.Equal("+36.0", hour.GetInstantGoldDes());

        CurrencyMgr.Instance.AddGold(new BigNumber(100), GoldType.Super);
        GameScreens.Current.OpenShopWindow();
        var rows = ShopWindow.Instance!.transform.Find("Root/SR/content/InstantCash")!.gameObject.GetComponent<InstantCashProxy>()!.Items;
        Assert.Equal(ShopMgr.Instance.instatntCashInfoList.Count, rows.Count);
        var row = rows[0];
        Assert.Equal("30m Instant Cash", row.Title);
        Assert.Equal("+18.0", row.Amount);

        var cash = CurrencyMgr.Instance.CurrentGold.ToDouble();
        GameHarness.Click(row.BuyButton);
        GameHarness.Click(GameHarness.ButtonOf(ConfirmWindow.Instance!, "Root/imgBG/btnSure"));
        Assert.Equal(cash + 18, CurrencyMgr.Instance.CurrentGold.ToDouble(), 6);
        // 100 super cash less the first bundle's price of 60 leaves 40, which the last step relies
        // on being too little for the dearest bundle.
        Assert.Equal("40.0", CurrencyMgr.Instance.SuperGold.To3LengthString());
        Assert.Equal("You Bought Cash!", TipWindow.Instance!.Description);

        // Too little super cash for the dearest bundle: a notice, no confirmation.
        WindowMgr.Instance.CloseWindow<TipWindow>();
        GameHarness.Click(rows[^1].BuyButton);
        Assert.Equal("Not Enough Super Cash!", NoticeWindow.Instance!.Description);
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
        Assert.Empty(Log.Errors);
    }

    private static int[] OfferIds() => ShopMgr.Instance.showNewBoostList.Select(static o => o.m_refShop.ShopId).ToArray();

    /// <summary>
    /// The slots have fixed roles: the first two hold different goods of BoostType 1 and the third
    /// holds one of BoostType 2. A change in the order of the list fails here even when the goods
    /// are right.
    /// </summary>
    private static void AssertShape(List<NewBoostInfo> offers)
    {
        Assert.Equal(3, offers.Count);
        Assert.Equal(1, offers[0].m_refShop.BoostType);
        Assert.Equal(1, offers[1].m_refShop.BoostType);
        Assert.NotEqual(offers[0].m_refShop.ShopId, offers[1].m_refShop.ShopId);
        Assert.Equal(2, offers[2].m_refShop.BoostType);
        Assert.All(offers, o => Assert.True(o.IsShow));
    }
}
