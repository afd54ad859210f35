/*
 * Drives the boost, video and bonus windows by clicks on a game booted through BootWith, which
 * also chooses how the local videos behave. Tests seed the preference store before the start or
 * write remaining times straight into the infos of BoostMgr and BonusMgr, then read what the
 * windows show. Time moves only when the harness is stepped, and limits such as 60 * 50 count
 * frames at 60 a second. Where a video is to pay out, WaitForAd comes before the click, and a
 * short run afterwards lets it finish.
 */
using System.Globalization;
using Brickfist.Core;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Services;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.UI;
using static Brickfist.Tests.UI.WorldsFixture;

namespace Brickfist.Tests.UI;

/// <summary>The boost windows on the real start-up, a player past the tutorial, videos from the local service.</summary>
[Collection("Game")]
public sealed class BoostWindowsTests
{
    /// <summary>
    /// Sets the video mode and length inside the callback given to Boot, together with the caller's
    /// own preferences, so that they are not applied to a game already running. Videos load in 0.2
    /// s; the 2 s length matters to the test that closes one halfway.
    /// </summary>
    private static GameHarness BootWith(Action<MemoryPreferenceStore>? seed = null, LocalAdMode mode = LocalAdMode.Instant) =>
        Boot(store =>
        {
            Ads.Mode = mode;
            Ads.ShowSeconds = 2f;
            seed?.Invoke(store);
        }, adLoadSeconds: 0.2f);

    /// <summary>
    /// Goes through the main screen's button instead of opening the window directly, so the caller
    /// must have seeded a state in which that button is visible.
    /// </summary>
    private static BoostWindow OpenBoostWindow()
    {
        var bottom = MainWindow.Instance!;
        Assert.True(Active(bottom, "Root/BottomPanel/btnBoosts"));
        GameHarness.Click(ButtonAt(bottom, "Root/BottomPanel/btnBoosts"));
        Assert.True(GameHarness.IsOpen<BoostWindow>());
        return BoostWindow.Instance!;
    }

    /// <summary>
    /// Runs one frame after the click, so that callers read the window once it has been updated.
    /// </summary>
    private static BoostADWindow OpenADWindow(GameHarness game)
    {
        var main = MainWindow.Instance!;
        Assert.True(Active(main, "Root/BottomPanel/btnBoostAD"));
        GameHarness.Click(ButtonAt(main, "Root/BottomPanel/btnBoostAD"));
        game.Step();
        return BoostADWindow.Instance!;
    }

    /// <summary>
    /// Hands out the manager's own info object, which lets a test start a class by writing its
    /// BoostTime.
    /// </summary>
    private static BoostUseInfo Class(BoostType type) => BoostMgr.Instance.GetBoostUseInfo(type)!;

    [Fact]
    public void Holding_plus_for_a_second_with_five_in_stock_stops_at_five_and_using_them_starts_the_class()
    {
        // The number at the end of the key is the BoostID, so this puts five of item 100 in stock.
        var game = BootWith(s => s.SetInt("BOOST_ITEM_COUNT_100", 5));
        var window = OpenBoostWindow();
        var item = window.VisibleItems.Single();
        Assert.Equal(100, item.Info!.refBoost.BoostID);
        Assert.False(item.IsTeachShown);
        Assert.Equal("x5", item.CountText);

        GameHarness.Click(item.UseButton);
        var tip = BoostTipWindow.Instance!;
        Assert.True(GameHarness.IsOpen<BoostTipWindow>());
        Assert.Equal("Confirm Use", tip.Title);
        Assert.Equal("1/5", tip.UseText);
        Assert.False(tip.IsShopShown);

        var plus = RectTransformUtility.WorldToScreenPoint((RectTransform)tip.PlusButton.transform);
        // The pointer stays down while the second passes, so the button repeats. The count climbs
        // from 1 and must stop at the stock of five; the description then reads 50m, five times
        // 10m.
        game.Pointer(plus, true);
        game.Run(1f);
        Assert.Equal("5", tip.CountText);
        Assert.Equal("5/5", tip.UseText);
        Assert.Equal("x2 10m income for 50m in all worlds", tip.Description);
        game.Pointer(plus, false);
        Assert.False(tip.PlusButton.IsHeld);

        // Pressed and released with no frame between, which counts as a single step from 5 to 4.
        var minus = RectTransformUtility.WorldToScreenPoint((RectTransform)tip.MinusButton.transform);
        game.Pointer(minus, true);
        game.Pointer(minus, false);
        Assert.Equal("4/5", tip.UseText);

        GameHarness.Click(GameHarness.ButtonOf(tip, "Root/btnUse"));
        Assert.False(GameHarness.IsOpen<BoostTipWindow>());
        // Four of the five were used, leaving one, and 4 x 10 minutes makes 2400 s.
        Assert.Equal(1, item.Info.BoostCount);
        Assert.Equal(2400f, Class(BoostType.Boost_x2).BoostTime, 1);
        Assert.True(window.IsUseAnimPlaying);
        // The badge is read once the use animation is over.
        game.Run(0.6f);
        Assert.False(window.IsUseAnimPlaying);
        Assert.Equal("2x", window.MulText);
    }

    [Fact]
    public void The_hand_points_at_the_first_item_until_a_boost_has_been_used()
    {
        // The step's stored completion is set back to 0, and two different items are stocked so
        // that the hand can be seen on the first and missing from the second.
        var game = BootWith(s =>
        {
            // The boost button shows for the step once two muscles are open.
            s.SetInt("Teach_Complete_4", 0);
            s.SetInt("Unlock_Muscle_Key_0_2", 1);
            s.SetInt("BOOST_ITEM_COUNT_100", 1);
            s.SetInt("BOOST_ITEM_COUNT_103", 1);
        });
        var window = OpenBoostWindow();
        Assert.Equal(new[] { true, false }, window.VisibleItems.Select(i => i.IsTeachShown));

        GameHarness.Click(window.VisibleItems.First().UseButton);
        GameHarness.Click(GameHarness.ButtonOf(BoostTipWindow.Instance!, "Root/btnUse"));
        game.Step();
        // The first item had a stock of one, so the list may be shorter now; whatever is still
        // visible must be without the hand.
        Assert.All(window.VisibleItems, i => Assert.False(i.IsTeachShown));
    }

    [Fact]
    public void The_badge_reads_Select_Boost_without_boosts_and_4x_with_x2_and_the_ad_boost_and_the_attack_follows()
    {
        var game = BootWith();
        var window = OpenBoostWindow();
        Assert.Equal("Select\nBoost", window.MulText);
        Assert.Equal("boost_unActive", window.ActiveSprite);
        Assert.Equal("Inventory", window.TimeText);
        var top = MainWindow.Instance!;
        Assert.False(Active(top, "Root/TopPanel/Head/imgIdle/txtBonus"));
        // Taken before any boost runs, as the base for the fourfold attack below.
        var plain = MuscleMgr.Instance.GetTotalATK(0).ToDouble();

        // The class doubles and the ad boost doubles again, hence 4x. The two times differ on
        // purpose: the badge must show the class's 90 s as 1m 30s, not the 600 s of the ad boost.
        Class(BoostType.Boost_x2).BoostTime = 90f;
        BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = 600f;
        game.Step();

        Assert.Equal("4x", window.MulText);
        Assert.Equal("boost_active", window.ActiveSprite);
        Assert.Equal("1m 30s", window.TimeText);
        Assert.Equal("x4", Label(top, "Root/TopPanel/Head/imgIdle/txtBonus"));
        Assert.Equal(plain * 4, MuscleMgr.Instance.GetTotalATKWithBoost(0).ToDouble(), 6);
        Assert.False(window.Uses[0].IsMasked);
        Assert.Equal(Class(BoostType.Boost_x2), window.Uses[0].Info);

        // A class with none in stock offers the shop instead.
        GameHarness.Click(window.Uses[0].UseButton);
        var tip = BoostTipWindow.Instance!;
        Assert.Equal((BoostTipType.NotEnough, "Not Enough Boosts", "Not enough boosts of this type.Get more?"), (tip.State, tip.Title, tip.Description));
        Assert.True(tip.IsShopShown);
        Assert.False(tip.IsUseShown);
    }

    /// <summary>
    /// The cash line needs at least two sources, whether two classes or one class and the ad boost.
    /// The separator and the ad row's plus need a class together with the ad boost, and the income
    /// line appears only with two classes and the ad boost.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, false, false, false)]
    [InlineData(0, true, false, false, false, true, false)]
    [InlineData(1, false, false, false, false, false, false)]
    [InlineData(1, true, false, true, true, true, true)]
    [InlineData(2, false, false, false, true, false, false)]
    [InlineData(2, true, true, true, true, true, true)]
    public void The_overview_sums_the_classes_and_the_ad_boost(int classes, bool ad, bool income, bool separator, bool cash, bool adRow, bool adPlus)
    {
        var game = BootWith();
        // Take adds the classes in order: one means x2 alone, two means x2 and x4.
        var running = new[] { BoostType.Boost_x2, BoostType.Boost_x4 }.Take(classes).ToList();
        foreach (var type in running)
        {
            Class(type).BoostTime = 300f;
        }

        if (ad)
        {
            BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = 300f;
        }

        OpenBoostWindow();
        GameHarness.Click(GameHarness.ButtonOf(BoostWindow.Instance!, "Root/activeRoot/btnOverview"));
        game.Step();
        var overview = BoostOverviewWindow.Instance!;
        Assert.Equal(classes, overview.Rows.Count(r => r.gameObject.activeSelf));
        Assert.Equal(
            (income, separator, cash, adRow, adPlus),
            (overview.IsIncomeShown, overview.IsSeparatorShown, overview.IsCashShown, overview.IsAdShown, overview.IsAdPlusShown));
        var shownRows = overview.Rows.Where(r => r.gameObject.activeSelf).ToList();
        // A plus joins a row to the one above it, so the first visible row has none.
        Assert.Equal(shownRows.Select((_, i) => i > 0), shownRows.Select(r => r.IsPlusShown));
        if (classes > 0)
        {
            Assert.Equal("x2 10m income boost", shownRows[0].NameText);
        }

        // The texts are compared even in the cases where their lines are hidden, so they have to
        // be filled in whatever is shown.
        Assert.Equal("x2 Ad watched (world 1)", overview.AdText);
        // Classes add up and the ad boost multiplies: x2 and x4 give 6, and 12 with the ad boost.
        // Without classes the income text reads x0, while the cash factor starts from 1 and so
        // reads x1, or x2 with the ad boost.
        var sum = new[] { 2, 4 }.Take(classes).Sum();
        Assert.Equal($"x{sum} income boost", overview.IncomeText);
        Assert.Equal($"x{Math.Max(1, sum) * (ad ? 2 : 1)} cash", overview.CashText);
    }

    [Theory]
    [InlineData(0, "Floor 1: income x2 while it runs")]
    [InlineData(1, "Floor 2: income x2 while it runs")]
    public void The_ad_boost_window_names_the_current_world_as_a_floor(int current, string expected)
    {
        // Worlds count from 0 and floors from 1, so world 1 is named Floor 2.
        var game = BootWith(s => SecondWorld(s, current));
        Assert.Equal(expected, OpenADWindow(game).WorldText);
    }

    [Fact]
    public void The_fifth_ad_boost_lights_five_points_and_the_sixth_pays_30_super_cash_and_greys_them()
    {
        // Four boosts are already counted, which makes the first video here the fifth and the
        // second the sixth.
        var game = BootWith(s => s.SetInt("BOOST_REWARD_COUNT", 4));
        WaitForAd(game);
        var window = OpenADWindow(game);
        Assert.Equal(4, window.PointColors.Count(c => c == BoostADWindow.POINT_ON));
        Assert.True(window.ConfirmEnabled);

        GameHarness.Click(GameHarness.ButtonOf(window, "Root/btnConfirm"));
        game.Run(0.3f);
        Assert.Equal(new[] { true, true, true, true, true, false }, window.PointColors.Select(c => c == BoostADWindow.POINT_ON));
        Assert.Equal("05:00", window.TimeText);
        // One video gives 300 s, a sixth of the 1800 s that fill the bar.
        Assert.Equal(300f / 1800f, window.Fill, 2);
        // The fifth lights its point but pays nothing yet.
        Assert.Equal(0d, CurrencyMgr.Instance.SuperGold.ToDouble());

        // The first video is used up, so the next has to load before the button works again.
        WaitForAd(game);
        GameHarness.Click(GameHarness.ButtonOf(window, "Root/btnConfirm"));
        game.Run(0.3f);
        Assert.Equal(30d, CurrencyMgr.Instance.SuperGold.ToDouble());
        Assert.True(GameHarness.IsOpen<TipBoostADWindow>());
        Assert.Equal("+30.0", TipBoostADWindow.Instance!.AmountText);
        // The sixth pays and the round starts again with no point lit. The boost time is not
        // reset: two videos of 300 s make 600 s.
        Assert.All(window.PointColors, c => Assert.Equal(BoostADWindow.POINT_OFF, c));
        Assert.Equal(600f, BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime, 0);
    }

    [Fact]
    public void With_videos_off_the_ad_buttons_stay_grey_and_say_they_are_not_ready()
    {
        var game = BootWith(mode: LocalAdMode.Off);
        // Ten times the loading time, so a grey button cannot be put down to a video still on its
        // way.
        game.Run(2f);
        var window = OpenADWindow(game);
        Assert.False(window.ConfirmEnabled);
        // The grey button still takes the click, but answers with a notice instead of a video.
        GameHarness.Click(GameHarness.ButtonOf(window, "Root/btnConfirm"));
        Assert.Equal(AdButtonLook.NOT_READY, NoticeWindow.Instance!.Description);
        Assert.False(AdManager.Instance.IsShowingReward);

        WindowMgr.Instance.OpenWindow<AutoTapWindow>();
        Assert.False(AutoTapWindow.Instance!.IsADReadyShown);
        GameHarness.Click(GameHarness.ButtonOf(AutoTapWindow.Instance!, "Root/btnAD"));
        Assert.False(AdManager.Instance.IsShowingReward);
        Assert.Equal(0f, BonusMgr.Instance.GetBonusInfo(BonusType.Click)!.BonusTime);
    }

    [Fact]
    public void An_ad_boost_video_closed_early_pays_nothing()
    {
        // Normal mode plays the video for its 2 s, which leaves time to close it after one.
        var game = BootWith(mode: LocalAdMode.Normal);
        WaitForAd(game);
        var window = OpenADWindow(game);
        GameHarness.Click(GameHarness.ButtonOf(window, "Root/btnConfirm"));
        game.Run(1f);
        Assert.True(AdVideoWindow.Instance!.gameObject.activeInHierarchy);
        GameHarness.Click(GameHarness.ButtonOf(AdVideoWindow.Instance!, "Root/btnClose"));
        // Runs well past the point where the video would have ended, so a late payment would show
        // up too.
        game.Run(3f);

        Assert.Equal(0f, BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime);
        Assert.Equal(0, BoostMgr.Instance.BoostCount);
        Assert.Equal(AdManager.CLOSED_EARLY_NOTICE, NoticeWindow.Instance!.Description);
    }

    [Fact]
    public void An_untapped_bundle_flies_45_s_swaying_and_the_next_comes_35_to_45_s_later()
    {
        var game = BootWith();
        var fly = MainWindow.Instance!.BottomPanel.FlyBonus;
        // Allows 50 s, a little more than the longest pause of 45 s, for the first bundle to come.
        Assert.True(game.StepUntil(() => fly.IsFlying, 60 * 50));
        Assert.True(fly.gameObject.activeSelf);
        Assert.Equal(-500f, fly.Position.Y, 0);
        // It may enter from either side, so only the distance from the middle is fixed.
        Assert.Equal(250f, Math.Abs(fly.Position.X), 0);

        var xs = new List<float>();
        var tilts = new List<float>();
        // Samples 44 of the 45 seconds, so the bundle must still be flying afterwards. The lowest
        // and highest values have to come close to both ends of the sway and the tilt; the extra
        // 0.01 is for rounding.
        for (var i = 0; i < 44 * 60; i++)
        {
            game.Step();
            xs.Add(fly.Position.X);
            tilts.Add(fly.Tilt);
        }

        Assert.True(fly.IsFlying);
        Assert.InRange(xs.Min(), -250.01f, -240f);
        Assert.InRange(xs.Max(), 240f, 250.01f);
        Assert.InRange(tilts.Min(), -20.01f, -15f);
        Assert.InRange(tilts.Max(), 15f, 20.01f);
        // Brings the flight to 45.1 s, just beyond its end.
        game.Run(1.1f);
        Assert.False(fly.IsFlying);
        Assert.False(fly.gameObject.activeSelf);

        var wait = 0;
        // Counts frames until the next bundle. If none comes, the loop ends at 50 s and the range
        // check fails.
        while (!fly.IsFlying && wait < 60 * 50)
        {
            game.Step();
            wait++;
        }

        Assert.InRange(wait / 60f, 35f, 45.1f);
    }

    [Fact]
    public void A_tapped_bundle_offers_its_cash_and_the_video_pays_that_amount()
    {
        var game = BootWith();
        var fly = MainWindow.Instance!.BottomPanel.FlyBonus;
        Assert.True(game.StepUntil(() => fly.IsFlying, 60 * 50));
        // Read while the bundle is still in the air, so the later payment is compared with the
        // amount that was offered.
        var amount = BonusMgr.Instance.flyNum.ToDouble();
        Assert.Equal("+" + BonusMgr.Instance.flyNum.To3LengthString(), fly.AmountText);

        GameHarness.Click(fly.GetComponent<Button>()!);
        Assert.False(fly.IsFlying);
        Assert.True(BonusMgr.Instance.isShowFlyBonus);
        Assert.True(GameHarness.IsOpen<FlyBonusWindow>());
        Assert.Equal(fly.AmountText, FlyBonusWindow.Instance!.AmountText);

        GameHarness.Click(GameHarness.ButtonOf(FlyBonusWindow.Instance!, "Root/btnAD"));
        Assert.False(GameHarness.IsOpen<FlyBonusWindow>());
        game.Run(0.3f);
        Assert.True(GameHarness.IsOpen<FlyWindow>());
        // Taken after the video but before the confirmation: the cash has to arrive with this
        // click, in exactly the offered amount.
        var before = Cash;
        GameHarness.Click(GameHarness.ButtonOf(FlyWindow.Instance!, "Root/btnConfirm"));
        Assert.Equal(before + amount, Cash, 6);
        Assert.False(GameHarness.IsOpen<FlyWindow>());
    }

    [Fact]
    public void The_speed_offer_pops_up_and_its_video_adds_30_seconds_to_what_is_left()
    {
        var game = BootWith();
        var offer = MainWindow.Instance!.TopPanel.Bonus;
        // The limit is 70 s of game time at 60 frames a second.
        Assert.True(game.StepUntil(() => offer.IsOffered, 60 * 70));
        Assert.Equal(1.4f, offer.transform.localScale.X, 2);
        // Half the bar is gone after 10 s, so an offer lasts about 20 s.
        game.Run(10f);
        Assert.Equal(0.5f, offer.Fill, 1);

        var speed = BonusMgr.Instance.GetBonusInfo(BonusType.Speed)!;
        // Starts from 10 s left so that adding can be told from replacing: 10 + 30 gives 40, while
        // a restart would give 30. The 12 frames are 0.2 s for the video, and the range allows for
        // the time that runs off meanwhile.
        speed.BonusTime = 10f;
        GameHarness.Click(offer.GetComponent<Button>()!);
        Assert.False(offer.IsOffered);
        game.Step(12);
        Assert.InRange(speed.BonusTime, 39.6f, 40f);
        Assert.True(Active(MainWindow.Instance!, "PS_Speed"));
        // The offer ends at the click, but its object goes only after a moment, so it is checked
        // later than IsOffered.
        game.Run(0.5f);
        Assert.False(offer.gameObject.activeSelf);
    }

    [Fact]
    public void The_auto_tap_window_starts_five_taps_a_second_and_hides_its_button_while_they_run()
    {
        var game = BootWith();
        WaitForAd(game);
        var main = MainWindow.Instance!;
        Assert.True(Active(main, "Root/BottomPanel/btnAutoHit"));
        GameHarness.Click(ButtonAt(main, "Root/BottomPanel/btnAutoHit"));
        Assert.True(GameHarness.IsOpen<AutoTapWindow>());
        Assert.True(AutoTapWindow.Instance!.IsADReadyShown);

        // Counts the tap messages themselves instead of their effect.
        var taps = 0;
        Send.RegisterMsg(SendType.PlayerClickHit, _ => taps++);
        GameHarness.Click(GameHarness.ButtonOf(AutoTapWindow.Instance!, "Root/btnAD"));
        game.Run(0.3f);
        Assert.False(GameHarness.IsOpen<AutoTapWindow>());
        Assert.False(Active(main, "Root/BottomPanel/btnAutoHit"));
        // Drops the taps made while the video and the window were closing, so that exactly one
        // second is counted. Where that second begins between two taps decides whether four or
        // five fall into it.
        taps = 0;
        game.Run(1f);
        Assert.InRange(taps, 4, 5);
        // A little over a second has been used, so the bar may have lost at most a twentieth.
        Assert.InRange(main.transform.Find("Root/BottomPanel/btnHit/imgClickFill")!.gameObject.GetComponent<Image>()!.fillAmount, 0.95f, 1f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_big_level_opens_the_super_bonus_closing_pays_it_and_the_video_three_times(bool video, int times)
    {
        // One level below 50, so a single upgrade reaches the level that opens the window.
        var game = BootWith(s => s.SetInt("Muscle_Level_0_1", 49));
        SetGold(1e9);
        WaitForAd(game);
        var muscle = MuscleMgr.Instance.GetMuscleInfo(0, 1)!;
        muscle.RefreshData();
        // Read before the upgrade, while the muscle is still at level 49, because this is the
        // amount the coming level pays.
        var reward = muscle.GetAddSuper().ToDouble();
        Assert.True(reward > 0);
        Assert.True(muscle.TryUpgrade());
        Assert.True(GameHarness.IsOpen<SuperBonusWindow>());
        var window = SuperBonusWindow.Instance!;
        Assert.Equal("+" + new Brickfist.Numbers.BigNumber(reward).To3LengthString(), window.AmountText);
        Assert.True(window.IsADReadyShown);

        // Already paid: a game closed with the window still open keeps it.
        Assert.Equal(reward, CurrencyMgr.Instance.SuperGold.ToDouble());
        Assert.Equal(reward, double.Parse(game.Store.GetString(SaveKeys.NumberPrefix + SaveKeys.SuperCash.Key, "0"), CultureInfo.InvariantCulture));

        GameHarness.Click(GameHarness.ButtonOf(window, video ? "Root/btnAD" : "Root/btnClose"));
        game.Run(0.3f);
        // The single reward was paid when the window opened, so closing adds nothing more and the
        // video adds two further rewards, three in all.
        Assert.Equal(reward * times, CurrencyMgr.Instance.SuperGold.ToDouble(), 6);
        Assert.False(GameHarness.IsOpen<SuperBonusWindow>());
    }

    [Fact]
    public void The_bonus_lane_timer_pops_up_while_the_doubled_attack_lasts_and_goes_with_it()
    {
        var game = BootWith();
        var timer = MainWindow.Instance!.TopPanel.BonusPoint;
        Assert.False(timer.gameObject.activeSelf);

        // The second value arrives as the timer's fill and the third is the world. The 0.4 s that
        // follow let the timer grow to its full size.
        Messages.BonusPointTimeChange.Post(4f, 0.5f, 0);
        game.Run(0.4f);
        Assert.True(timer.IsShown);
        Assert.Equal(1.4f, timer.transform.localScale.X, 2);
        Assert.Equal(0.5f, timer.Fill);

        // Another world's lane ending leaves this world's timer up.
        Messages.BonusPointTimeChange.Post(0f, 0f, 1);
        game.Run(0.4f);
        Assert.True(timer.gameObject.activeSelf);

        Messages.BonusPointTimeChange.Post(0f, 0f, 0);
        // Hiding takes a moment too, so the object is checked only after it has had time to go.
        game.Run(0.4f);
        Assert.False(timer.IsShown);
        Assert.False(timer.gameObject.activeSelf);
    }
}
