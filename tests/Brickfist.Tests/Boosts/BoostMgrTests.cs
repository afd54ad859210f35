/*
 * Checks how BoostMgr combines, times, stores and pays out income boosts. The constructor fills
 * the boost table first and then runs the startup steps up to BoostMgr, which builds its lists
 * from those rows. Three kinds of state are covered: items in stock, one running timer per boost
 * class, and one ad boost timer per world. Most tests set a timer directly, then call a method,
 * send a message or tick the clock, and read the multiplier, the remaining time or the saved
 * value.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Services;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Core;
using Brickfist.Tests.Economy;

namespace Brickfist.Tests.Boosts;

[Collection("Game")]
public sealed class BoostMgrTests
{
    private readonly EngineHost host = new();

    public BoostMgrTests()
    {
        EconomyFixture.Reset();
        EconomyFixture.LoadWorlds();
        // The arguments are the id, the multiple, the seconds and the class. Rows 101 and 104
        // share class x2, and the ids are added out of order, so the tests can tell table order
        // from sorted order and rows from classes.
        EconomyFixture.AddBoost(101, 2, 600, BoostType.Boost_x2);
        EconomyFixture.AddBoost(104, 2, 3600, BoostType.Boost_x2);
        EconomyFixture.AddBoost(102, 4, 600, BoostType.Boost_x4);
        EconomyFixture.AddBoost(103, 5, 900, BoostType.Boost_x5);
        EconomyFixture.AddBoost(105, 10, 600, BoostType.Boost_x10);
        StartupSteps.RunThrough("BoostMgr");
    }

    private static BoostMgr Boosts => BoostMgr.Instance;

    /// <summary>
    /// Running classes are summed, and the world's own ad boost doubles the sum: 4 + 10 = 14,
    /// doubled to 28. With nothing running the result is 1, so income is left as it is.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, 1)]
    [InlineData(new int[0], true, 2)]
    [InlineData(new[] { 2 }, false, 2)]
    [InlineData(new[] { 2, 5 }, false, 7)]
    [InlineData(new[] { 4, 10 }, true, 28)]
    public void Running_classes_add_and_the_ad_boost_doubles(int[] running, bool ad, int expected)
    {
        foreach (var use in Boosts.useInfoList.Where(u => running.Contains(u.m_multiple)))
        {
            use.BoostTime = 60;
        }

        if (ad)
        {
            Boosts.GetBoostADInfo(2)!.BoostTime = 60;
        }

        Assert.Equal(expected, Boosts.GetTotalBoostMul(2));
        // The ad timer was set for world 2 only, so world 3 gets the sum without doubling: 14
        // where world 2 has 28.
        Assert.Equal(ad ? expected / 2 : expected, Boosts.GetTotalBoostMul(3));
    }

    [Fact]
    public void Lists_come_from_the_table_one_timer_per_class_from_its_first_row()
    {
        // Stock is listed by descending id, while the timers ascend. Row 104 has no timer of its
        // own, because 101 already stands for class x2, and a class without rows yields null.
        Assert.Equal(new[] { 105, 104, 103, 102, 101 }, Boosts.boostInfoList.Select(b => b.refBoost.BoostID));
        Assert.Equal(new[] { 101, 102, 103, 105 }, Boosts.useInfoList.Select(u => u.boostID));
        Assert.Null(Boosts.GetBoostUseInfo(BoostType.Boost_x1000));
    }

    [Fact]
    public void Using_three_x2_items_adds_1800_seconds_and_keeps_the_multiple()
    {
        var item = Boosts.GetBoostInfo(101)!;
        item.AddBoostCount(3);
        item.AddChooseCount();
        item.AddChooseCount();
        item.AddChooseCount();
        Assert.Equal("3/3", item.GetUseDes());

        item.TryUse();

        Assert.Equal(0, item.BoostCount);
        Assert.Equal(1, item.chooseCount);
        // Three items of 600 s extend one timer to 1800 s; the multiple stays at 2 instead of
        // growing to 6.
        Assert.Equal(1800f, Boosts.GetBoostUseInfo(BoostType.Boost_x2)!.BoostTime);
        // The time is already in the store although no frame has run, so using an item saves it at
        // once.
        Assert.Equal(1800f, Prefs.Store.GetFloat("BOOST_ITEM_TIME_Boost_x2", 0));
        Assert.Equal(2, Boosts.GetTotalBoostMul(0));

        // The chosen count went back to 1 while the stock is 0, so this use has to be refused;
        // otherwise the timer would reach 2400 s.
        item.TryUse();
        Assert.Equal(1800f, Boosts.GetBoostUseInfo(BoostType.Boost_x2)!.BoostTime);
    }

    [Fact]
    public void Timers_count_down_per_frame_and_stop_at_zero()
    {
        Boosts.GetBoostADInfo(1)!.BoostTime = 0.25f;
        Boosts.GetBoostUseInfo(BoostType.Boost_x4)!.BoostTime = 0.25f;
        // Three ticks of 0.2 s take 0.6 s from timers holding 0.25 s. The second tick would
        // already bring them to -0.15, so this shows that they are held at zero.
        for (var i = 0; i < 3; i++)
        {
            host.Tick(0.2f);
            Boosts.OnUpdate();
        }

        Assert.Equal(0f, Boosts.GetBoostADInfo(1)!.BoostTime);
        Assert.Equal(0f, Boosts.GetBoostUseInfo(BoostType.Boost_x4)!.BoostTime);
        Assert.Equal(1, Boosts.GetTotalBoostMul(1));
        Assert.Equal("Inventory", Boosts.GetCurTotalBoostTimeDes(1));
    }

    [Fact]
    public void The_boost_time_shown_is_the_class_ending_first_else_the_ad_boost()
    {
        Boosts.GetBoostADInfo(0)!.BoostTime = 1500;
        Assert.Equal("25m", Boosts.GetCurTotalBoostTimeDes(0));
        Boosts.GetBoostUseInfo(BoostType.Boost_x4)!.BoostTime = 3661;
        Boosts.GetBoostUseInfo(BoostType.Boost_x10)!.BoostTime = 90;
        // Of the running classes x10 has 90 s left and x4 has 3661 s, so the shorter one is shown,
        // and the ad boost's 25 minutes no longer are.
        Assert.Equal("1m 30s", Boosts.GetCurTotalBoostTimeDes(0));
        // Only x4 and x10 are counted; the ad boost is running too but is not an item class.
        Assert.Equal(2, Boosts.ShowUseBoostCount());
    }

    [Fact]
    public void An_ad_boost_at_1700_seconds_ends_at_1800()
    {
        var ad = Boosts.GetBoostADInfo(0)!;
        ad.BoostTime = 1700;
        ad.Reward(false);
        // A reward adds 300 s, which would make 2000 s; the timer is capped at 1800 s.
        Assert.Equal(1800f, ad.BoostTime);
        Assert.Equal(1, Boosts.BoostCount);
    }

    [Fact]
    public void The_sixth_single_world_ad_boost_pays_30_super_cash_and_boosting_all_never_counts()
    {
        var ad = Boosts.GetBoostADInfo(0)!;
        for (var i = 0; i < 5; i++)
        {
            ad.Reward(false);
        }

        // Boosting all worlds leaves the count at 5. If it counted, the super cash would be paid
        // here, one reward too early.
        Boosts.RewardAll();
        Assert.Equal(5, Boosts.BoostCount);
        Assert.Equal(0d, CurrencyMgr.Instance.SuperGold.ToDouble());

        // The log is installed before the sixth reward because the tip is opened from within
        // Reward.
        var screens = ScreensLog.Install();
        ad.Reward(false);
        Assert.Equal(30d, ((BigNumber)screens.Calls.Single(c => c.Member == nameof(IGameScreens.OpenSuperCashTip)).Args[0]!).ToDouble());
        Assert.Equal(0, Boosts.BoostCount);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.Store.GetInt("BOOST_REWARD_COUNT", -1));
        Assert.Equal(30d, CurrencyMgr.Instance.SuperGold.ToDouble());
        // World 0 was the only one rewarded singly, so the time on the others comes from
        // RewardAll.
        Assert.All(Boosts.boostADInfoDic.Values, a => Assert.True(a.BoostTime >= 300));
    }

    [Fact]
    public void Ten_minutes_away_with_x5_at_fifteen_leaves_five_and_records_the_run()
    {
        Boosts.GetBoostUseInfo(BoostType.Boost_x5)!.BoostTime = 900;
        Boosts.GetBoostUseInfo(BoostType.Boost_x2)!.BoostTime = 100;
        Boosts.GetBoostADInfo(3)!.BoostTime = 1000;
        var over = 0;
        Send.RegisterMsg(SendType.BoostOfflineCheckOver, _ => over++);

        // The time away is set both in TimeMgr and in the message, so the two agree.
        TimeMgr.Instance.m_quitTime = 600;
        Send.SendMsg(SendType.CheckOffline, 600L);

        Assert.Equal(300f, Boosts.GetBoostUseInfo(BoostType.Boost_x5)!.BoostTime);
        Assert.Equal(0f, Boosts.GetBoostUseInfo(BoostType.Boost_x2)!.BoostTime);
        // Entries are keyed by multiple and hold the seconds that really ran: x5 used 600 of its
        // 900 s, while x2 ended after its 100 s.
        Assert.Equal(new Dictionary<int, float> { [5] = 600, [2] = 100 }, Boosts.boostUseStoreDic);
        // Ad boosts are keyed by world: world 3 ran for 600 s and keeps 400 of its 1000 s.
        Assert.Equal(new Dictionary<int, float> { [3] = 600 }, Boosts.boostADStoreDic);
        Assert.Equal(400f, Boosts.GetBoostADInfo(3)!.BoostTime);
        Assert.Equal(1, over);
    }

    [Fact]
    public void Less_than_a_second_away_records_nothing_but_still_reports_the_check()
    {
        Boosts.GetBoostUseInfo(BoostType.Boost_x5)!.BoostTime = 900;
        // An entry left from an earlier check; it must be cleared even though this check records
        // nothing.
        Boosts.boostUseStoreDic[5] = 42;
        var over = 0;
        Send.RegisterMsg(SendType.BoostOfflineCheckOver, _ => over++);
        TimeMgr.Instance.m_quitTime = 0;
        Send.SendMsg(SendType.CheckOffline, 0L);
        Assert.Empty(Boosts.boostUseStoreDic);
        Assert.Empty(Boosts.boostADStoreDic);
        Assert.Equal(900f, Boosts.GetBoostUseInfo(BoostType.Boost_x5)!.BoostTime);
        Assert.Equal(1, over);
    }

    [Fact]
    public void A_single_world_ad_boost_is_granted_only_after_the_video_pays()
    {
        ((LocalAdMediationSdk)PlatformServices.Ads).RewardedLoadSeconds = 0.1f;
        ((LocalAdMediationSdk)PlatformServices.Ads).ShowSeconds = 1f;
        AdManager.Instance.Init();
        // The video needs 0.1 s to load, so this tick makes it ready before the click.
        host.Tick(0.2f);
        var ad = Boosts.GetBoostADInfo(4)!;
        Send.SendMsg(SendType.BoostADRewardClick, ad);
        host.Tick(0.3f);
        Assert.Equal(0f, ad.BoostTime);
        // The video lasts 1 s. The 0.3 s tick was not enough to earn the boost; another 1.2 s
        // takes it past its end.
        for (var i = 0; i < 6; i++)
        {
            host.Tick(0.2f);
        }

        Assert.Equal(300f, ad.BoostTime);
        Assert.Equal(1, Boosts.BoostCount);
    }
}
