using Brickfist.Engine.Services;
using Brickfist.Game.Economy;
using Brickfist.Services;

namespace Brickfist.Game.Boosts;

/// <summary>One boost item's stock in a state snapshot.</summary>
public sealed record BoostStockSnapshot(int BoostID, int Count, bool IsNew);

/// <summary>A running boost class: its multiple and seconds left.</summary>
public sealed record RunningBoostSnapshot(string Type, int Multiple, float SecondsLeft);

/// <summary>One world's ad boost and the multiplier its income gets now.</summary>
public sealed record AdBoostSnapshot(int WorldID, float SecondsLeft, int Multiplier);

/// <summary>A timed bonus: seconds left and whether it runs.</summary>
public sealed record TimedBonusSnapshot(float SecondsLeft, bool Active);

/// <summary>
/// The offers: the speed offer on screen or its countdown, the fly bonus's countdown (or that a bundle is
/// out and what it is worth).
/// </summary>
public sealed record BonusOffersSnapshot(bool SpeedOfferShown, float SpeedOfferIn, float SpeedOfferLeft, bool FlyBundleOut, float FlyBundleIn, AmountSnapshot FlyAmount);

/// <summary>The rewarded videos: how the local service plays them, whether one is ready and one playing.</summary>
public sealed record AdsSnapshot(string Mode, bool Ready, bool Showing, string Kind);

/// <summary>Boosts, bonuses and ads, as plain values.</summary>
public sealed record BoostSnapshot(
    IReadOnlyList<BoostStockSnapshot> Stock,
    IReadOnlyList<RunningBoostSnapshot> Running,
    IReadOnlyList<AdBoostSnapshot> AdBoosts,
    int AdBoostsTowardSuperCash,
    TimedBonusSnapshot Speed,
    TimedBonusSnapshot AutoTap,
    BonusOffersSnapshot Offers,
    AdsSnapshot Ads)
{
    public static readonly BoostSnapshot Empty = new([], [], [], 0, new(0, false), new(0, false),
        new(false, 0, 0, false, 0, AmountSnapshot.Of(null)), new(string.Empty, false, false, string.Empty));

    /// <summary>Reads the managers as they are; before their start-up steps the lists are empty.</summary>
    public static BoostSnapshot Build()
    {
        var boosts = BoostMgr.Instance;
        var bonus = BonusMgr.Instance;
        var stock = boosts.boostInfoList.OrderBy(b => b.refBoost.BoostID).Select(b => new BoostStockSnapshot(b.refBoost.BoostID, b.BoostCount, b.BoostItemNew)).ToList();
        var running = boosts.useInfoList.Where(u => u.BoostTime > 0).Select(u => new RunningBoostSnapshot(u.m_boostType.ToString(), u.m_multiple, u.BoostTime)).ToList();
        var ads = boosts.boostADInfoDic.Values.OrderBy(a => a.m_worldId).Select(a => new AdBoostSnapshot(a.m_worldId, a.BoostTime, boosts.GetTotalBoostMul(a.m_worldId))).ToList();
        var ad = AdManager.Instance;
        var mode = PlatformServices.Ads is LocalAdMediationSdk local ? local.Mode.ToString() : PlatformServices.Ads.GetType().Name;
        return new BoostSnapshot(
            stock,
            running,
            ads,
            boosts.BoostCount,
            Timed(bonus, BonusType.Speed),
            Timed(bonus, BonusType.Click),
            new BonusOffersSnapshot(bonus.isDisplay, bonus.isShow ? bonus.curShowTime : 0, bonus.isDisplay ? bonus.curWaitTime : 0,
                !bonus.isShowFlyBonus, bonus.isShowFlyBonus ? bonus.curFlyBonusTime : 0, AmountSnapshot.Of(bonus.isShowFlyBonus ? null : bonus.flyNum)),
            new AdsSnapshot(mode, ad.IsRewardADReady(), ad.IsShowingReward, ad.IsShowingReward ? ad.adType.ToString() : string.Empty));
    }

    private static TimedBonusSnapshot Timed(BonusMgr bonus, BonusType type)
    {
        var info = bonus.bonusInfoList.FirstOrDefault(b => b.CurBonusType == type);
        return new TimedBonusSnapshot(Math.Max(0, info?.BonusTime ?? 0), info?.isBonusUp ?? false);
    }
}
