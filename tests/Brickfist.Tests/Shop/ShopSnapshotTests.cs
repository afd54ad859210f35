/*
 * Builds the state snapshot before and after a series of shop actions and compares its parts with
 * the managers' own state. The actions cover a free box, a paid offer, a sign-in claim and a
 * switch, so most sections must differ from their starting values. Expected parts are built as
 * whole snapshot values, so a change in their constructor order affects these lines too.
 */
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Game.Daily;
using Brickfist.Game.Economy;
using Brickfist.Game.Shop;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Shop;

/// <summary>What --state-out reports of the shop, the boxes, the calendar, the rating and the switches.</summary>
[Collection("Game")]
public sealed class ShopSnapshotTests
{
    private static readonly JsonSerializerOptions Camel = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    [Fact]
    public void The_state_names_todays_offers_and_purchases_the_free_box_the_claim_and_the_switches()
    {
        ShopFixture.BootToShopStep();
        var before = StateSnapshot.Build().Shop!;
        Assert.True(before.Boxes.FreeBoxAvailable);
        Assert.False(before.Boxes.FreeBoxTaken);
        Assert.True(before.SignIn.CanClaim);

        // The free box needs no confirmation, unlike the offer below, which is bought only when
        // the message is posted.
        MysteryMgr.Instance.CurMysteryInfo!.TryBuy();
        CurrencyMgr.Instance.AddGold(new BigNumber(500), GoldType.Super);
        var offer = ShopMgr.Instance.showNewBoostList[2];
        offer.TryBuy();
        Messages.ConfirmBuyNewBoost.Post();
        SignMgr.Instance.TrySign(SignMgr.Instance.GetSignInfo(1)!);
        SettingsMgr.Instance.OpenMusic = false;

        var shop = StateSnapshot.Build().Shop!;
        Assert.Equal(ShopMgr.Instance.showNewBoostList.Select(static o => o.m_refShop.ShopId), shop.Offers.Select(static o => o.ShopId));
        Assert.Equal([offer.m_refShop.ShopId], shop.BoughtToday);
        // The reverse of the state before: no free box available, and the free one taken.
        Assert.Equal(new BoxesSnapshot(false, true), shop.Boxes);
        Assert.Equal(new SignInSnapshot(1, "2024-05-06", true, false), shop.SignIn);
        Assert.Equal(new RatingSnapshot(false, 0, 0), shop.Rating);
        Assert.Equal(new SwitchesSnapshot(false, true, true), shop.Switches);

        var json = JsonSerializer.Serialize(StateSnapshot.Build(), Camel);
        // The options turn the property names into camel case, so Shop and Offers appear as shop
        // and offers.
        Assert.Contains("\"shop\":{\"offers\":[", json, StringComparison.Ordinal);
    }
}
