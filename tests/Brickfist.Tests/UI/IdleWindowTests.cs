/*
 * Checks the idle cash that worlds gather while the player is away or in another world, and the
 * window that offers it. A test boots a game through WorldsFixture, moves its clock by an absence,
 * a restart or a lost focus, and compares the idle gold with a rate computed from the current
 * attack. Restart tests close the first game and pass its harness to Relaunch, which starts a new
 * host on the same store and clock. That shared pair is what lets the new host see how long the
 * player was gone.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;
using Brickfist.UI;
using static Brickfist.Tests.UI.WorldsFixture;

namespace Brickfist.Tests.UI;

/// <summary>The idle window on the real start-up: when it opens, what it says, and what its buttons pay.</summary>
[Collection("Game")]
public sealed class IdleWindowTests
{
    /// <summary>
    /// Expected idle cash for one second in a world, without timed boosts. It reads the attack at
    /// the moment of the call, so the expectation follows the game's own numbers instead of fixed
    /// amounts.
    /// </summary>
    private static double PerSecondUnboosted(int world) => MuscleMgr.Instance.GetTotalATK(world).ToDouble() * IdleGoldInfo.IDLE_MUL;

    [Theory]
    [InlineData(60, false)]
    [InlineData(3600, true)]
    public void An_absence_is_credited_to_every_bought_world_and_only_a_long_one_opens_the_window(int seconds, bool opens)
    {
        var game = Boot(s => SecondWorld(s));
        // Taken before the absence, to show that the credit goes to the idle gold of the worlds
        // and leaves the wallet alone until the player collects.
        var cash = Cash;
        WindowMgr.Instance.OpenWindow<MuscleWindow>();
        game.AwayFor(TimeSpan.FromSeconds(seconds));

        // The factor is in the attack already; the credit applies it once (world 1 stands on factor 2).
        Assert.Equal(PerSecondUnboosted(0) * seconds, Idle(0).GetCurrentGold().ToDouble(), 3);
        Assert.Equal(PerSecondUnboosted(1) * seconds, Idle(1).GetCurrentGold().ToDouble(), 3);
        Assert.Equal(2 * PerSecondUnboosted(0), PerSecondUnboosted(1), 6);
        Assert.Equal(cash, Cash);
        Assert.Equal(opens, GameHarness.IsOpen<IdleWindow>());
        if (!opens)
        {
            return;
        }

        // The windows over the main screen make way; the screen itself stays.
        Assert.False(GameHarness.IsOpen<MuscleWindow>());
        Assert.True(GameHarness.IsOpen<MainWindow>());
        var w = IdleWindow.Instance!;
        Assert.Equal(Idle(0).GetCollectGoldDes(), w.GoldText);
        Assert.Equal(ToolMgr.FormatShortTime(seconds, "0s"), w.TimeText);
        Assert.Equal("Away for " + ToolMgr.FormatShortTime(seconds, "0s"), w.AwayText);
        Assert.Equal(new[] { "Floor 1: +" + Idle(0).GetCollectGoldDes(), "Floor 2: +" + Idle(1).GetCollectGoldDes() }, w.AwayLines);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The hour is split where a boost runs out. In the first case both boosts run for 600 s at ×4,
    /// one runs on for 400 s at ×2, and 2600 s remain at ×1: 2400 + 800 + 2600 = 5800 s' worth. In
    /// the second, 1000 s at ×2 and 2600 s at ×1 make 4600.
    /// </summary>
    [Theory]
    [InlineData(600f, 1000f, (4 * 600) + (2 * 400) + 2600)]
    [InlineData(1000f, 0f, 2600 + (2 * 1000))]
    public void A_restart_credits_each_stretch_of_the_absence_at_the_boosts_that_ran_in_it(float adBoost, float x2Boost, double multipleSeconds)
    {
        var first = Boot();
        first.Store.SetFloat("BOOST_UP_TIME_0", adBoost);
        first.Store.SetFloat("BOOST_ITEM_TIME_Boost_x2", x2Boost);
        first.Game.Close();
        first.Clock.Advance(TimeSpan.FromHours(1));

        Relaunch(first);

        // Ad boost ×2 and item boost ×2 together are ×4; the boosts' own timers are charged the hour.
        Assert.InRange(Idle(0).GetCurrentGold().ToDouble(), PerSecondUnboosted(0) * multipleSeconds, PerSecondUnboosted(0) * (multipleSeconds + 2));
        Assert.True(GameHarness.IsOpen<IdleWindow>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Closing_pays_the_amount_once_the_ad_pays_it_twice_and_both_start_the_idle_time_over(bool byAd, int times)
    {
        var game = Boot();
        game.AwayFor(TimeSpan.FromHours(1));
        var w = IdleWindow.Instance!;
        Assert.True(GameHarness.IsOpen<IdleWindow>());
        // Read before collecting, because either way out sets the idle gold back to zero.
        var amount = Idle(0).GetCurrentGold().ToDouble();
        double cash;
        if (byAd)
        {
            // A short video, so the boxer lands no punch meanwhile and the cash shows only the reward.
            Ads.ShowSeconds = 0.05f;
            // Without a loaded ad the collect button is disabled. After the wait one more frame is
            // stepped before the button is expected to be enabled.
            Assert.False(w.CollectButton.interactable);
            WaitForAd(game);
            game.Step();
            Assert.True(w.CollectButton.interactable);
            Assert.Equal("btnUse", Sprite(w, "Root/imgBG/btnCollect"));
            cash = Cash;
            GameHarness.Click(w.CollectButton);
            // The window closes only after the video has played, so frames are stepped until then,
            // 600 at most.
            Assert.True(game.StepUntil(() => !GameHarness.IsOpen<IdleWindow>(), 600));
        }
        else
        {
            cash = Cash;
            GameHarness.Click(w.CloseButton);
            Assert.False(GameHarness.IsOpen<IdleWindow>());
        }

        Assert.Equal(cash + (times * amount), Cash, 3);
        Assert.Equal(0d, Idle(0).GetCurrentGold().ToDouble());
        Assert.Equal(0f, Idle(0).IdleTime);
        Assert.Null(IdleGoldMgr.Instance.LastAbsence);
    }

    [Fact]
    public void Switching_into_a_world_with_idle_cash_offers_it_without_an_away_summary()
    {
        var game = Boot(s => SecondWorld(s));
        // Idle cash arrives in whole seconds: 3.1 s of play credit exactly 3. The extra 0.1 s
        // keeps rounding in the frame times from leaving the run just short of the third second.
        game.Run(3.1f);
        Assert.Equal(3 * PerSecondUnboosted(1), Idle(1).GetCurrentGold().ToDouble(), 3);
        Assert.False(GameHarness.IsOpen<IdleWindow>());

        GameScreens.Current.OpenWorldWindow();
        GameHarness.Click(WorldWindow.Instance!.Row(1).Button);

        Assert.Equal(1, WorldMgr.Instance.CurWorldID);
        Assert.False(GameHarness.IsOpen<WorldWindow>());
        Assert.True(GameHarness.IsOpen<IdleWindow>());
        Assert.Equal(Idle(1).GetCollectGoldDes(), IdleWindow.Instance!.GoldText);
        Assert.Empty(IdleWindow.Instance.AwayLines);
        Assert.Equal(string.Empty, IdleWindow.Instance.AwayText);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3650)]
    public void A_clock_moved_by_days_never_takes_cash_and_never_credits_beyond_a_finite_amount(int days)
    {
        // Gives the second world some idle cash first, so that a clock set back has something it
        // could wrongly take away.
        var game = Boot(s => SecondWorld(s));
        game.Run(2.1f);
        var before = Idle(1).GetCurrentGold().ToDouble();
        var cash = Cash;

        game.AwayFor(TimeSpan.FromDays(days));

        var after = Idle(1).GetCurrentGold();
        Assert.Equal(cash, Cash);
        if (days < 0)
        {
            Assert.Equal(before, after.ToDouble());
            // World 0 is the one being played, so it gathered nothing during the run, and the
            // backward jump must not credit it either.
            Assert.Equal(0d, Idle(0).GetCurrentGold().ToDouble());
            Assert.False(GameHarness.IsOpen<IdleWindow>());
            return;
        }

        Assert.True(double.IsFinite(after.ToDouble()) && after.ToDouble() > before, after.ToString());
        // Ten years are 315,360,000 s, and the tolerance of one millionth allows about 315 s'
        // worth of error. The gold is checked against the full span, while the idle time below
        // stops at MAX_IDLE_TIME.
        Assert.Equal(PerSecondUnboosted(0) * days * 86400d, Idle(0).GetCurrentGold().ToDouble(), PerSecondUnboosted(0) * 86400d * days * 1e-6);
        Assert.Equal(IdleGoldInfo.MAX_IDLE_TIME, Idle(0).IdleTime);
        Assert.Equal(ToolMgr.FormatShortTime(IdleGoldInfo.MAX_IDLE_TIME, "0s"), IdleWindow.Instance!.TimeText);
    }

    [Fact]
    public void A_restart_within_the_same_second_credits_the_absence_only_once()
    {
        var first = Boot();
        first.Game.Close();
        first.Clock.Advance(TimeSpan.FromHours(1));

        var second = Relaunch(first);
        var credited = Idle(0).GetCurrentGold().ToDouble();
        Assert.InRange(credited, PerSecondUnboosted(0) * 3600, PerSecondUnboosted(0) * 3602);
        second.Close();

        Relaunch(first);
        // Only the short second start-up may add something, at most 1.5 s' worth. Crediting the
        // absence again would add about 3600.
        Assert.InRange(Idle(0).GetCurrentGold().ToDouble(), credited, credited + (PerSecondUnboosted(0) * 1.5));
    }

    [Fact]
    public void A_window_that_opens_unfocused_credits_the_absence_once_when_it_gains_focus()
    {
        var first = Boot();
        first.Game.Close();
        first.Clock.Advance(TimeSpan.FromHours(1));

        // The focus is taken away before the first tick, so the whole start-up runs unfocused. If
        // both the start-up and the regained focus paid the hour, the result would be near 7200 s'
        // worth, far outside the range.
        var second = Relaunch(first, unfocused: true);
        second.SetFocus(true);
        second.Tick(GameHarness.FrameSeconds);
        Assert.InRange(Idle(0).GetCurrentGold().ToDouble(), PerSecondUnboosted(0) * 3600, PerSecondUnboosted(0) * 3602);
    }

    [Fact]
    public void Focus_lost_while_loading_pays_the_absence_and_that_gap_once()
    {
        var first = Boot();
        first.Game.Close();
        first.Clock.Advance(TimeSpan.FromHours(1));

        // The host is stepped by hand, since Relaunch would run on to the main state. The loop
        // stops once the login time is set, which is after the absence can be measured but before
        // the battle starts.
        var second = GameHost.Create(first.Store, first.Clock, 1);
        for (var i = 0; i < 2000 && TimeMgr.Instance.m_LogInTime == 0; i++)
        {
            first.Clock.AdvanceSeconds(GameHarness.FrameSeconds);
            second.Tick(GameHarness.FrameSeconds);
        }

        Assert.False(TimeMgr.Instance.isStartBattle);
        second.SetFocus(false);
        // The clock moves without a tick, as for a game that stands still in the background. These
        // 60 s join the hour, which gives the 3660 expected below.
        first.Clock.AdvanceSeconds(60);
        second.SetFocus(true);
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            first.Clock.AdvanceSeconds(GameHarness.FrameSeconds);
            second.Tick(GameHarness.FrameSeconds);
        }

        second.Tick(GameHarness.FrameSeconds);
        Assert.InRange(Idle(0).GetCurrentGold().ToDouble(), PerSecondUnboosted(0) * 3660, PerSecondUnboosted(0) * 3662);
    }

    /// <summary>The same player starts the game again on the same store and clock, up to the main state.</summary>
    private static GameHost Relaunch(GameHarness previous, bool unfocused = false)
    {
        var game = GameHost.Create(previous.Store, previous.Clock, 1);
        if (unfocused)
        {
            game.SetFocus(false);
        }

        // The clock advances by the same step as the frame, so wall time and game time stay
        // together. The limit of 2000 frames ends a start-up that hangs, and the assert after the
        // loop then reports it.
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            previous.Clock.AdvanceSeconds(GameHarness.FrameSeconds);
            game.Tick(GameHarness.FrameSeconds);
        }

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        game.Tick(GameHarness.FrameSeconds);
        return game;
    }
}
