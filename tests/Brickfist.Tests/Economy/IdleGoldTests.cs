/*
 * Checks how worlds gather idle cash, offline and frame by frame, and how that cash is paid out.
 * The constructor resets the shared managers and loads the tables; each test then writes its save
 * keys before starting the economy, because startup reads them. From there tests drive the
 * managers through messages and ticks and read the result from the idle infos, the wallet or the
 * logged screen requests. The wallet opens with 10 cash, which the expected totals include.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Core;

namespace Brickfist.Tests.Economy;

/// <summary>
/// The managers are static singletons, so these tests share one xUnit collection, whose tests do
/// not run in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class IdleGoldTests
{
    private readonly EngineHost host = new();
    /// <summary>
    /// Single credits paid to world 0, in order of arrival, filled by the handler that
    /// StartWorldZero registers.
    /// </summary>
    private readonly List<double> credits = new();

    public IdleGoldTests()
    {
        EconomyFixture.Reset();
        EconomyFixture.LoadWorlds();
        // The multiples 2 and 5 are what the offline cases expect; the remaining boost times are
        // set by each case itself.
        EconomyFixture.AddBoost(101, 2, 600, BoostType.Boost_x2);
        EconomyFixture.AddBoost(103, 5, 900, BoostType.Boost_x5);
    }

    private static IdleGoldMgr Idle => IdleGoldMgr.Instance;

    /// <summary>World 0 earns 1 cash a second unboosted (attack 10, factor 1, × 0.1).</summary>
    private void StartWorldZero()
    {
        EconomyFixture.UnlockFirstMuscle(10, 0);
        EconomyFixture.StartEconomy();
        // The message carries the world's running total, so the previous total is subtracted to
        // recover each credit. Rounding to three places lets the list be compared exactly.
        var last = 0d;
        Send.RegisterMsg(SendType.CollectGoldChange, a =>
        {
            if ((int)a[0] == 0)
            {
                var now = ((BigNumber)a[1]).ToDouble();
                credits.Add(Math.Round(now - last, 3));
                last = now;
            }
        });
    }

    /// <summary>
    /// Simulates an absence without a restart: the quit time is set first, then the offline check
    /// is posted with the same number of seconds.
    /// </summary>
    private static void Away(long seconds)
    {
        TimeMgr.Instance.m_quitTime = seconds;
        Send.SendMsg(SendType.CheckOffline, seconds);
    }

    /// <summary>
    /// The ad boost doubles and stacks with x2. In the first row both run for 600 s at 4, x2 has
    /// 400 s left at 2, and the last 2600 s pay 1 each. With the ad alone, the unboosted stretch is
    /// credited before the boosted one, so the second row lists 2600 first. In the last row the
    /// absence ends before the ad does: 600 s at 4, then 300 s at 2.
    /// </summary>
    public static TheoryData<float, float, float, long, double[]> OfflineCases => new()
    {
        // ad seconds, x2 seconds, x5 seconds, time away, credits in order
        { 600, 1000, 0, 3600, new double[] { 4 * 600, 2 * 400, 2600 } },
        { 1000, 0, 0, 3600, new double[] { 2600, 2 * 1000 } },
        { 0, 0, 3600, 3600, new double[] { 5 * 3600 } },
        { 0, 0, 0, 3600, new double[] { 3600 } },
        { 1200, 600, 0, 900, new double[] { 4 * 600, 2 * 300 } },
    };

    [Theory]
    [MemberData(nameof(OfflineCases))]
    public void The_absence_is_credited_at_each_stretch_s_own_multiple(float ad, float x2, float x5, long away, double[] expected)
    {
        StartWorldZero();
        BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = ad;
        BoostMgr.Instance.GetBoostUseInfo(BoostType.Boost_x2)!.BoostTime = x2;
        BoostMgr.Instance.GetBoostUseInfo(BoostType.Boost_x5)!.BoostTime = x5;

        Away(away);

        Assert.Equal(expected, credits);
        // The idle time counts real seconds away, not seconds multiplied by a boost.
        Assert.Equal(away, Idle.GetIdleGoldInfo(0)!.IdleTime);
    }

    /// <summary>
    /// Part seconds round up, so 0.5 still shows 01 and the text changes to "Not Boosted!" at zero.
    /// 1261 s is 21 minutes and 1 second.
    /// </summary>
    [Theory]
    [InlineData(0f, "Not Boosted!")]
    [InlineData(0.5f, "Boost:00:00:00:01")]
    [InlineData(1261f, "Boost:00:00:21:01")]
    public void The_ad_boost_description_counts_down_the_same_as_text_and_on_a_label(float ad, string expected)
    {
        StartWorldZero();
        BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = ad;
        var info = Idle.GetIdleGoldInfo(0)!;
        var label = new Brickfist.Engine.Rendering.TextContent();

        info.ShowBoostADTimeDes(label);

        Assert.Equal(expected, info.GetBoostADTimeDes());
        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// The limit is inclusive: 89 s asks for no window and 90 s does. The cash is credited in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(89, 0)]
    [InlineData(90, 1)]
    [InlineData(3600, 1)]
    public void The_idle_window_is_asked_for_only_after_90_seconds_away(long away, int requests)
    {
        StartWorldZero();
        var screens = ScreensLog.Install();
        Away(away);
        Assert.Equal(away, Idle.GetIdleGoldInfo(0)!.GetCurrentGold().ToDouble(), 3);
        Assert.Equal(requests, screens.Count(nameof(IGameScreens.OpenIdleWindow)));
    }

    [Fact]
    public void A_short_absence_is_shown_later_when_the_player_enters_the_world_with_cash()
    {
        // World 1 is made current, so that world 0 is one the player can enter later.
        Prefs.Store.SetInt("Unlock_World_Key1", 1);
        Prefs.Store.SetInt("World_Index", 1);
        EconomyFixture.UnlockFirstMuscle(10, 0, 1);
        EconomyFixture.StartEconomy();
        var screens = ScreensLog.Install();
        // 60 s is under the 90 s limit, so the cash waits in world 0 until TryChoose enters it.
        Away(60);
        Assert.Equal(0, screens.Count(nameof(IGameScreens.OpenIdleWindow)));

        WorldMgr.Instance.worldInfoList[0].TryChoose();
        Assert.Equal(1, screens.Count(nameof(IGameScreens.OpenIdleWindow)));
    }

    [Fact]
    public void Bought_worlds_other_than_the_current_one_earn_every_second()
    {
        Prefs.Store.SetInt("Unlock_World_Key1", 1);
        EconomyFixture.UnlockFirstMuscle(10, 0, 1, 2);
        EconomyFixture.StartEconomy();
        // Ten ticks of 0.25 s make 2.5 s. Cash is paid per whole second, so world 1 gets two
        // payments of 2, while its idle time already reads 2.5.
        for (var i = 0; i < 10; i++)
        {
            host.Tick(0.25f);
            Idle.OnUpdate();
        }

        // World 1 stands on rung 2: attack 10 × 2 (the factor counted once), income 20 × 0.1 a second.
        Assert.Equal(2 * 2d, Idle.GetIdleGoldInfo(1)!.GetCurrentGold().ToDouble(), 6);
        Assert.Equal(2.5f, Idle.GetIdleGoldInfo(1)!.IdleTime, 4);
        Assert.Equal(0d, Idle.GetIdleGoldInfo(0)!.GetCurrentGold().ToDouble());
        Assert.Equal(0f, Idle.GetIdleGoldInfo(0)!.IdleTime);
        // World 2 has a muscle but was not bought, so it earns nothing.
        Assert.Equal(0d, Idle.GetIdleGoldInfo(2)!.GetCurrentGold().ToDouble());
        Assert.Equal("2.0/s", Idle.GetIdleGoldInfo(1)!.GetIdleGoldDes());
        // The total per second includes the current world's 1 as well as world 1's 2, although the
        // current world gathers nothing while it is played.
        Assert.Equal(1d + 2d, Idle.GetTotalIdleGoldSecond().ToDouble(), 6);
    }

    [Fact]
    public void After_30_days_idle_a_world_keeps_its_cash_but_earns_no_more()
    {
        Prefs.Store.SetInt("Unlock_World_Key1", 1);
        // Half a second remains before the cap, less than the whole second a payment needs, so the
        // 3 s ticked below add no cash.
        Prefs.Store.SetFloat("IDLE_GOLD_TIME1", IdleGoldInfo.MAX_IDLE_TIME - 0.5f);
        EconomyFixture.UnlockFirstMuscle(10, 1);
        EconomyFixture.StartEconomy();
        CurrencyMgr.Instance.GetIdleGold(1)!.AddIdleGold(new BigNumber(77));
        for (var i = 0; i < 12; i++)
        {
            host.Tick(0.25f);
            Idle.OnUpdate();
        }

        Assert.Equal(77d, Idle.GetIdleGoldInfo(1)!.GetCurrentGold().ToDouble());
        // The saved time stops exactly at the cap instead of running past it.
        Assert.Equal(IdleGoldInfo.MAX_IDLE_TIME, Prefs.Store.GetFloat("IDLE_GOLD_TIME1", 0));

        // An offline absence still pays at the cap: 3600 s at world 1's 2 a second adds 7200 to
        // the 77.
        Away(3600);
        Assert.Equal(77d + (3600 * 2), Idle.GetIdleGoldInfo(1)!.GetCurrentGold().ToDouble(), 3);
    }

    [Fact]
    public void Closing_pays_the_amount_the_ad_pays_double_and_both_reset_the_idle_time()
    {
        StartWorldZero();
        Away(100);
        var info = Idle.GetIdleGoldInfo(0)!;
        Send.SendMsg(SendType.CollectCloseClick, info);
        // The 10 at the start plus 100 s at 1 a second.
        Assert.Equal(110d, CurrencyMgr.Instance.CurrentGold.ToDouble(), 3);
        Assert.Equal(0f, info.IdleTime);
        Assert.Equal(0d, info.GetCurrentGold().ToDouble());

        Away(100);
        var ads = (Brickfist.Engine.Services.LocalAdMediationSdk)Brickfist.Engine.Services.PlatformServices.Ads;
        // Loading takes less than the single 0.2 s tick below, so the ad is ready before the
        // click.
        ads.RewardedLoadSeconds = 0.1f;
        ads.ShowSeconds = 0.5f;
        Brickfist.Services.AdManager.Instance.Init();
        host.Tick(0.2f);
        Send.SendMsg(SendType.CollectGoldClick, info);
        // The click alone pays nothing; the cash stays in the world while the ad is showing.
        Assert.Equal(100d, info.GetCurrentGold().ToDouble(), 3);
        // 1.6 s of ticks outlast the 0.5 s ad, and then 110 plus twice 100 gives 310.
        for (var i = 0; i < 8; i++)
        {
            host.Tick(0.2f);
        }

        Assert.Equal(310d, CurrencyMgr.Instance.CurrentGold.ToDouble(), 3);
        Assert.Equal(0f, info.IdleTime);
    }

    [Fact]
    public void Collect_all_pays_double_the_other_worlds_and_resets_every_world()
    {
        Prefs.Store.SetInt("Unlock_World_Key1", 1);
        Prefs.Store.SetInt("Unlock_World_Key2", 1);
        EconomyFixture.StartEconomy();
        CurrencyMgr.Instance.GetIdleGold(0)!.AddIdleGold(new BigNumber(1000));
        CurrencyMgr.Instance.GetIdleGold(1)!.AddIdleGold(new BigNumber(30));
        CurrencyMgr.Instance.GetIdleGold(2)!.AddIdleGold(new BigNumber(12));

        Send.SendMsg(SendType.CollectAllClick);
        // The sum is 30 + 12; the 1000 in world 0 is left out because that world is current.
        Assert.Equal(42d, Idle.collectAllNum.ToDouble());
        Idle.RewardCollectAll();

        // Twice 42 is added to the starting 10. World 0's 1000 is cleared by the reset below
        // without being paid.
        Assert.Equal(10d + 84d, CurrencyMgr.Instance.CurrentGold.ToDouble(), 6);
        Assert.All(Idle.idleGoldInfoDic.Values, i => Assert.Equal(0d, i.GetCurrentGold().ToDouble()));
        Assert.Equal("Collect All World!", Brickfist.UI.TipWindow.Instance!.Description);
    }

    [Fact]
    public void A_prestige_drops_that_world_s_cash_and_makes_it_current()
    {
        Prefs.Store.SetInt("Unlock_World_Key1", 1);
        Prefs.Store.SetInt("Unlock_World_Key3", 1);
        Prefs.Store.SetInt("World_Index", 1);
        EconomyFixture.StartEconomy();
        // World 1 is current and world 3 is the one upgraded, so the two amounts show which world
        // loses its cash.
        CurrencyMgr.Instance.GetIdleGold(1)!.AddIdleGold(new BigNumber(5));
        CurrencyMgr.Instance.GetIdleGold(3)!.AddIdleGold(new BigNumber(9));
        CurrencyMgr.Instance.AddGold(new BigNumber(500), GoldType.Gold);

        PrestigeMgr.Instance.GetPrestigeInfo(3)!.TryUpgrade();

        Assert.Equal(3, WorldMgr.Instance.CurWorldID);
        Assert.Equal(0d, Idle.GetIdleGoldInfo(3)!.GetCurrentGold().ToDouble());
        Assert.Equal(5d, Idle.GetIdleGoldInfo(1)!.GetCurrentGold().ToDouble());
        Assert.Equal("Prestige Up!", Brickfist.UI.TipWindow.Instance!.Description);
    }
}
