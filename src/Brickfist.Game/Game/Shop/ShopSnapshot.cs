using Brickfist.Engine.Device;
using Brickfist.Game.Daily;
using Brickfist.Game.Rating;
using Brickfist.Game.Tutorial;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>Today's offers, the boxes, the sign-in calendar, the rating prompt and the player's switches, as plain values.</summary>
public sealed record ShopSnapshot(
    IReadOnlyList<OfferSnapshot> Offers,
    IReadOnlyList<int> BoughtToday,
    BoxesSnapshot Boxes,
    SignInSnapshot SignIn,
    RatingSnapshot Rating,
    SwitchesSnapshot Switches)
{
    public static ShopSnapshot Build()
    {
        var offers = ShopMgr.HasInstance
            ? ShopMgr.Instance.showNewBoostList.Select(static o => new OfferSnapshot(o.m_refShop.ShopId, o.m_refShop.BoostID, o.m_refShop.Price, o.IsPurchased)).ToList()
            : new List<OfferSnapshot>();
        var box = MysteryMgr.HasInstance ? MysteryMgr.Instance.CurMysteryInfo : null;
        var sign = SignMgr.HasInstance ? SignMgr.Instance : null;
        sign?.RefreshList();
        var rate = RateMgr.HasInstance ? RateMgr.Instance : null;
        var settings = SettingsMgr.Instance;
        return new ShopSnapshot(
            offers,
            offers.Where(static o => o.Purchased).Select(static o => o.ShopId).ToList(),
            new BoxesSnapshot(box?.IsFree() ?? false, TeachMgr.HasInstance && TeachMgr.Instance.IsComplete(TeachType.Shop)),
            new SignInSnapshot(
                sign?.SignDay ?? 0,
                sign?.LastSignedTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
                sign != null && sign.LastSignedTime.Date == Clock.Today,
                sign?.HasCanSign() ?? false),
            new RatingSnapshot(rate?.HasRating ?? false, rate?.RateCount ?? 0, rate?.LastRateTime ?? 0),
            new SwitchesSnapshot(settings.OpenMusic, settings.OpenVirate, settings.OpenAnalytics));
    }
}

/// <summary>One of today's boost offers.</summary>
public sealed record OfferSnapshot(int ShopId, int BoostId, int Price, bool Purchased);

/// <summary>The normal box is free now (the tutorial's shop step is open); the free box was taken (that step is done).</summary>
public sealed record BoxesSnapshot(bool FreeBoxAvailable, bool FreeBoxTaken);

/// <summary>Days claimed, the date of the last claim, whether it was today, and whether a day can be claimed now.</summary>
public sealed record SignInSnapshot(int Day, string LastClaimDate, bool ClaimedToday, bool CanClaim);

/// <summary>Whether the player went to the store rating, prompts shown, and when the last one opened (seconds since 1970).</summary>
public sealed record RatingSnapshot(bool Rated, int Prompts, long LastPromptTime);

/// <summary>The player's music, vibration and analytics switches.</summary>
public sealed record SwitchesSnapshot(bool Music, bool Vibration, bool Analytics);
