/*
 * Checks when BonusMgr offers its timed bonuses and what they pay, on a clock the tests move by
 * hand. The constructor resets the economy, adds the unlock step's row and records three kinds of
 * message with the time they were posted. A test then calls Start once, which writes saved state
 * before the managers start, and Play, which advances the clock and updates BonusMgr in small
 * steps. The tests read the outcome from the shared posts list and from BonusMgr itself.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tables;
using Brickfist.Tests.Economy;

namespace Brickfist.Tests.Boosts;

/// <summary>
/// xUnit runs the classes of one collection one after another; these tests share singletons and
/// static stores, so running them in parallel would mix their state.
/// </summary>
[Collection("Game")]
public sealed class BonusMgrTests
{
    private readonly EngineHost host = new();
    private readonly List<(SendType Id, double Time)> posts = new();

    public BonusMgrTests()
    {
        EconomyFixture.Reset();
        EconomyFixture.LoadWorlds();
        // The row's index has to match the 2 in the Teach_Complete_2 key that Start writes, as
        // that key is what marks this step complete.
        RefTeach.cacheMap[2] = EconomyFixture.Row<RefTeach>(("TeachIndex", 2), ("Condition", 1), ("WorldKey", 0), ("Shaft", 0),
            ("Des", "Unlock"), ("TeachType", TeachType.Unlock));
        ((LocalAdMediationSdk)PlatformServices.Ads).RewardedLoadSeconds = 0.1f;
        foreach (var id in new[] { SendType.ShowBonusView, SendType.ShowFlyBonus, SendType.HideBonusView })
        {
            Send.RegisterMsg(id, _ => posts.Add((id, Time.time)));
        }
    }

    private void Start(bool unlockDone, float produce = 0)
    {
        if (unlockDone)
        {
            Prefs.Store.SetInt("Teach_Complete_2", 1);
        }

        if (produce > 0)
        {
            EconomyFixture.UnlockFirstMuscle(produce, 0);
        }

        EconomyFixture.StartEconomy();
        SocialEventMgr.Instance.Init();
        AdManager.Instance.Init();
        BattleMgr.Instance.state = BattleState.Game;
        BonusMgr.Instance.StartBattle();
    }

    /// <summary>
    /// BonusMgr is updated by hand after each engine tick, so it sees the new time. With steps of
    /// 0.25 s an event can come up to a step late, hence the 0.3 s margins in the ranges below.
    /// </summary>
    private void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            host.Tick(0.25f);
            BonusMgr.Instance.OnUpdate();
        }
    }

    [Fact]
    public void No_offer_and_no_fly_bonus_before_the_unlock_step_is_complete()
    {
        Start(unlockDone: false);
        Play(150);
        Assert.Empty(posts);
    }

    [Fact]
    public void Once_the_step_is_done_the_fly_bonus_comes_after_35_to_45_s_and_the_offer_after_55_to_65_s()
    {
        Start(unlockDone: true);
        Play(70);

        var fly = Assert.Single(posts, p => p.Id == SendType.ShowFlyBonus);
        Assert.InRange(fly.Time, 35, 45.3);
        var offer = Assert.Single(posts, p => p.Id == SendType.ShowBonusView);
        Assert.InRange(offer.Time, 55, 65.3);
        Assert.Equal(0, LocalSave.GetInt("Bonus_Index", -1));

        var names = ((LocalSocialSdk)PlatformServices.Social).Events.Select(e => e.Name).ToList();
        // The fly bonus is due by 45 s and the offer no sooner than 55 s, so the order of the
        // logged events is fixed, with a display event after each.
        Assert.Equal(new[] { "_FlyBonus", "Total_Reward_Display", "_Speed", "Total_Reward_Display" }, names);

        // The offer stays about 20 s. Shown at 55 s at the earliest, it is still up at 70 s; shown
        // at 65.3 s at the latest, it is gone before 91 s.
        Play(21);
        var hide = Assert.Single(posts, p => p.Id == SendType.HideBonusView);
        Assert.InRange(hide.Time - offer.Time, 19.7, 20.3);
        Assert.True(BonusMgr.Instance.isShow);
    }

    [Fact]
    public void A_bundle_no_screen_saw_still_ends_after_its_flight_and_the_next_is_timed()
    {
        Start(unlockDone: true);
        Play(46);
        var first = Assert.Single(posts, p => p.Id == SendType.ShowFlyBonus);
        Assert.False(BonusMgr.Instance.isShowFlyBonus);

        // Nobody shows the bundle (a match is on): 46 s later the countdown runs again.
        Play(46 + 46);
        var shown = posts.Where(p => p.Id == SendType.ShowFlyBonus).Select(p => p.Time).ToList();
        Assert.Equal(2, shown.Count);
        // The flight takes 46 s and a new countdown 35 to 45 s, so the second bundle follows the
        // first by 81 to 91 s. Play covers 138 s in total, enough for two bundles and too short
        // for a third.
        Assert.InRange(shown[1] - first.Time, 46 + 35 - 0.3, 46 + 45 + 0.3);
    }

    [Fact]
    public void Without_a_ready_video_the_offers_wait()
    {
        ((LocalAdMediationSdk)PlatformServices.Ads).RewardedLoadSeconds = 1e6f;
        // The long load time is set before Start because AdManager is initialised there.
        Start(unlockDone: true);
        Play(100);
        Assert.Empty(posts);
        // The countdown has run out and is not started anew; the offer stays due until a video is
        // ready.
        Assert.True(BonusMgr.Instance.curShowTime <= 0);
    }

    /// <summary>
    /// An income of 0 leaves the muscle locked and 0.1 earns too little, so both get the minimum of
    /// 100; 20 gives 600.
    /// </summary>
    [Theory]
    [InlineData(0f, 100d)]
    [InlineData(20f, 600d)]
    [InlineData(0.1f, 100d)]
    public void The_fly_bonus_is_300_seconds_of_income_and_at_least_100(float produce, double expected)
    {
        Start(unlockDone: true, produce);
        Assert.Equal(expected, BonusMgr.Instance.GetShowFlyNum().ToDouble(), 3);
        Send.SendMsg(SendType.CollectFlyBonus, BonusMgr.Instance.flyNum);
        // The balance is 10 before collecting, so a bundle of 600 makes 610.
        Assert.Equal(10 + expected, CurrencyMgr.Instance.CurrentGold.ToDouble(), 3);
    }

    [Fact]
    public void The_auto_tap_ad_starts_the_click_bonus_and_tapping_the_offer_hides_it()
    {
        Start(unlockDone: true);
        // At 66 s the offer has appeared, by 65.3 s at the latest, and its 20 s are not over,
        // since it came no sooner than 55 s.
        Play(66);
        Assert.True(BonusMgr.Instance.isDisplay);

        Send.SendMsg(SendType.RewardBonus, BonusType.Click);
        Send.SendMsg(SendType.RewardBonus, BonusType.Speed);

        Assert.True(BonusMgr.Instance.IsBonusUp(BonusType.Click));
        Assert.Equal(90f, BonusMgr.Instance.GetBonusInfo(BonusType.Click)!.BonusTime);
        Assert.Equal(30f, BonusMgr.Instance.GetBonusInfo(BonusType.Speed)!.BonusTime);
        Assert.False(BonusMgr.Instance.isDisplay);
        // No frame has run since the reward, so the new 55 to 65 s countdown was set by the reward
        // message itself.
        Assert.InRange(BonusMgr.Instance.curShowTime, 55f, 65f);
    }
}
