/*
 * Follows a box from the click in the shop window to the prize in the stock, and checks the draw
 * itself by statistics. The free box pays out at once, while a paid one first needs enough super
 * cash and a confirmation. The prize is booked on purchase and the timed reveal only shows it, so
 * stock is checked before any time is played. Because paid prizes are random, those checks compare
 * the total stock and not one item.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Shop;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Shop;

/// <summary>The mystery boxes through the shop window: the free tutorial box, paid boxes, their reveal and their odds.</summary>
[Collection("Game")]
public sealed class MysteryBoxTests
{
    [Fact]
    public void The_free_first_box_pays_its_item_completes_the_shop_step_and_the_boosts_button_follows()
    {
        var game = ShopFixture.BootToShopStep();
        var main = MainWindow.Instance!;
        Assert.True(Active(main, "Root/BottomPanel/btnShop"));
        Assert.False(Active(main, "Root/BottomPanel/btnBoosts"));

        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnShop"));
        var shop = ShopWindow.Instance!;
        Assert.True(GameHarness.IsOpen<ShopWindow>());
        var normal = shop.transform.Find("Root/SR/content/mysteryBoost/normal")!.gameObject.GetComponent<MysteryItemView>()!;
        Assert.Equal("Free", normal.PriceText);
        Assert.True(normal.TeachShown);

        // Stock and super cash are noted before the click, so the checks below show one item
        // gained and nothing paid.
        var stock = BoostMgr.Instance.GetBoostInfo(MysteryInfo.FREE_BOOST_ID)!.BoostCount;
        var super = CurrencyMgr.Instance.SuperGold.ToString();
        GameHarness.Click(normal.BuyButton);

        // No confirmation for the free box; the reveal plays, then the prize.
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
        Assert.Equal(stock + 1, BoostMgr.Instance.GetBoostInfo(MysteryInfo.FREE_BOOST_ID)!.BoostCount);
        Assert.Equal(super, CurrencyMgr.Instance.SuperGold.ToString());
        Assert.True(TeachMgr.Instance.IsComplete(TeachType.Shop));
        // Once the free box is taken, the same view shows its normal price.
        Assert.Equal("100", normal.PriceText);
        Assert.False(normal.TeachShown);
        Assert.True(shop.Result.AnimShown);
        // The reveal takes more than 1.0 second and at most 1.2, so it still runs here and has
        // given way to the result after the next 0.2.
        game.Run(1.0f);
        Assert.True(shop.Result.AnimShown);
        game.Run(0.2f);
        Assert.True(shop.Result.ResultShown);
        Assert.Equal("x5 10m income for 10m in all worlds", shop.Result.Description);

        GameHarness.Click(shop.Result.CloseButton);
        Assert.False(shop.Result.ResultShown);
        Assert.Equal("Boost has been placed in\nyour inventory", NoticeWindow.Instance!.Description);

        // The next button of the tutorial's table: boosts (two muscles unlocked, the shop step done).
        GameHarness.Click(GameHarness.ButtonOf(shop, "Root/HeadRoot/btnClose"));
        Assert.True(Active(main, "Root/BottomPanel/btnBoosts"));
        // The tutorial brings its buttons in one at a time, so the button after boosts must still
        // be hidden.
        Assert.False(Active(main, "Root/BottomPanel/btnBoostAD"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_paid_box_asks_first_needs_the_super_cash_and_buy_again_opens_another()
    {
        var game = ShopFixture.BootToShopStep();
        TeachMgr.Instance.SetTeachValue(TeachType.Shop, 1);
        GameScreens.Current.OpenShopWindow();
        var shop = ShopWindow.Instance!;
        var super = shop.transform.Find("Root/SR/content/mysteryBoost/super")!.gameObject.GetComponent<MysteryItemView>()!;

        // The player has no super cash yet, so the click must end in the notice before any
        // confirmation opens.
        GameHarness.Click(super.BuyButton);
        Assert.Equal("Not Enough Super Cash!", NoticeWindow.Instance!.Description);
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());

        // Enough for exactly two boxes at 300 each: 600, then 300, then 0.
        CurrencyMgr.Instance.AddGold(new BigNumber(600), GoldType.Super);
        var before = TotalStock();
        GameHarness.Click(super.BuyButton);
        Assert.True(GameHarness.IsOpen<ConfirmWindow>());
        GameHarness.Click(GameHarness.ButtonOf(ConfirmWindow.Instance!, "Root/imgBG/btnSure"));
        Assert.Equal("300", CurrencyMgr.Instance.SuperGold.To3LengthString());
        Assert.Equal(before + 1, TotalStock());
        game.Run(1.2f);
        Assert.True(shop.Result.ResultShown);

        // Buying again from the result asks for confirmation too, and then starts a new reveal.
        GameHarness.Click(shop.Result.BuyAgain);
        GameHarness.Click(GameHarness.ButtonOf(ConfirmWindow.Instance!, "Root/imgBG/btnSure"));
        Assert.Equal("0.0", CurrencyMgr.Instance.SuperGold.To3LengthString());
        Assert.Equal(before + 2, TotalStock());
        Assert.True(shop.Result.AnimShown);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Over_many_seeded_draws_each_prize_comes_with_its_group_weight_shared_by_the_group()
    {
        // The seed makes the draws repeatable, so the statistical check below does not pass on one
        // run and fail on the next.
        GameHarness.BootToMain(seed: 7);
        const int draws = 60000;
        foreach (var box in new MysteryInfo[] { MysteryMgr.Instance.CurMysteryInfo!, MysteryMgr.Instance.CurSuperMysteryInfo! })
        {
            var counts = new Dictionary<int, int>();
            for (var i = 0; i < draws; i++)
            {
                var id = box.DrawPrize(free: false);
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }

            var weights = box.m_refMystery!.ProbList;
            var expected = new Dictionary<int, double>();
            for (var group = 0; group < 3; group++)
            {
                foreach (var id in box.boostDic[group])
                {
                    // A draw picks a group by weight and then a prize evenly within it. With
                    // weights 50, 30, 20 and three prizes in group 0, each of them gets 50 / 100 /
                    // 3, about 0.167. Chances are added up because an id may sit in several
                    // groups, and the cast avoids integer division.
                    expected[id] = expected.GetValueOrDefault(id) + ((double)weights[group] / weights.Sum() / box.boostDic[group].Count);
                }
            }

            // Equal key sets mean that no id came from outside the groups and that each expected
            // prize was drawn at least once.
            Assert.Equal(expected.Keys.Order(), counts.Keys.Order());
            foreach (var (id, chance) in expected)
            {
                // With 60000 draws the standard deviation of a share is at most about 0.002, so
                // 0.01 leaves room for chance but still shows a wrong weight.
                Assert.InRange((double)counts[id] / draws, chance - 0.01, chance + 0.01);
            }
        }

        // With weights 50, 30, 20 the normal box pays 601 with chance 0.5 / 3 (601 sits only in group 0 there).
        Assert.Equal([50, 30, 20], MysteryMgr.Instance.CurMysteryInfo!.m_refMystery!.ProbList);
    }

    [Fact]
    public void A_box_whose_drawn_group_has_no_prizes_logs_it_and_keeps_the_super_cash()
    {
        GameHarness.BootToMain();
        var box = MysteryMgr.Instance.CurSuperMysteryInfo!;
        // Emptying the dictionary makes the draw fail whichever group comes up.
        box.boostDic.Clear();
        CurrencyMgr.Instance.AddGold(new BigNumber(500), GoldType.Super);

        // Posts the confirmation directly, so the purchase runs without the window.
        Messages.ConfirmBuySuperMystery.Post();

        Assert.Equal("500", CurrencyMgr.Instance.SuperGold.To3LengthString());
        // Only the start of the text is compared, because the group named after it depends on the
        // draw.
        Assert.Contains(Log.Errors, e => e.StartsWith("BoostDic not contains key : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sums over all boosts, so one more item is noticed whichever prize was drawn.
    /// </summary>
    private static int TotalStock() => BoostMgr.Instance.boostInfoList.Sum(static b => b.BoostCount);

    /// <summary>
    /// Takes parents into account: a button that is itself switched on still counts as hidden under
    /// an inactive panel.
    /// </summary>
    private static bool Active(BaseWindow w, string path) => w.transform.Find(path)!.gameObject.activeInHierarchy;
}
