/*
 * Claims rewards through SignMgr and through the window while the game's clock is moved by hand.
 * Whether a day can be claimed depends on the calendar date of the last claim and not on hours
 * passed, and only the next day in order is ever offered. RefreshList recomputes the states after
 * a clock change where no frame is played. The layout test works out cell positions from the sizes
 * of the content and the first cell.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Daily;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Shop;

/// <summary>The sign-in calendar on the game's clock, its window and its reward tip.</summary>
[Collection("Game")]
public sealed class SignInTests
{
    /// <summary>
    /// Read at each use, so that Claimable also works on the manager that is current after a
    /// restart.
    /// </summary>
    private static SignMgr Sign => SignMgr.Instance;

    private static int[] Claimable() => Sign.signInfoList.Where(static s => s.signState == SignState.CanSign).Select(static s => s.refSign.DayID).ToArray();

    [Fact]
    public void One_day_a_calendar_day_in_order_missed_days_wait_and_a_clock_set_back_claims_nothing_twice()
    {
        var game = GameHarness.BootToMain();
        Sign.RefreshList();
        Assert.Equal([1], Claimable());

        var super = CurrencyMgr.Instance.SuperGold.ToDouble();
        Sign.TrySign(Sign.GetSignInfo(1)!);
        Assert.Equal(super + 10, CurrencyMgr.Instance.SuperGold.ToDouble());
        Assert.Equal("10.0", TipSignWindow.Instance!.Count);
        Assert.Equal("super1", TipSignWindow.Instance!.IconName);

        // A second claim the same day does nothing, even an hour before midnight.
        Sign.TrySign(Sign.GetSignInfo(2)!);
        // The clock starts at 09:00, so these 13 hours lead to 22:00 on the same date, and the
        // next 2 to midnight.
        game.Clock.Advance(TimeSpan.FromHours(13));
        Sign.RefreshList();
        Assert.Empty(Claimable());
        Assert.Equal(1, Sign.SignDay);

        // Midnight: day 2 (two boost items of a kind) without any daily message.
        game.Clock.Advance(TimeSpan.FromHours(2));
        // One frame without RefreshList is enough for the calendar to notice the new date.
        game.Step();
        Assert.Equal([2], Claimable());
        var boost = BoostMgr.Instance.GetBoostInfo(401)!;
        var stock = boost.BoostCount;
        Sign.TrySign(Sign.GetSignInfo(2)!);
        Assert.Equal(stock + 1, boost.BoostCount);
        // A boost reward leaves the amount in the tip empty, unlike super cash, which showed 10.0.
        Assert.Equal(string.Empty, TipSignWindow.Instance!.Count);
        Assert.Equal("boost_2", TipSignWindow.Instance!.IconName);

        // A week away: only the next day, day 3, and the others wait.
        game.Clock.Advance(TimeSpan.FromDays(7));
        Sign.RefreshList();
        Assert.Equal([3], Claimable());
        Sign.TrySign(Sign.GetSignInfo(3)!);

        // The clock set back a day: nothing until the date passes the claim's date, then one day.
        game.Clock.Advance(TimeSpan.FromDays(-1));
        Sign.RefreshList();
        // The date is now one day before the last claim, so the interval is negative. One day
        // forward makes it 0, still the claim's own date, and only the day after that frees day 4.
        Assert.True(Sign.dayInterval < 0);
        Assert.Empty(Claimable());
        game.Clock.Advance(TimeSpan.FromDays(1));
        Sign.RefreshList();
        Assert.Empty(Claimable());
        game.Clock.Advance(TimeSpan.FromDays(1));
        Sign.RefreshList();
        Assert.Equal([4], Claimable());
        Assert.Equal(3, Sign.SignDay);

        // The claims and their day survive a restart.
        game.Game.Close();
        // Day and claims must come from the store, since only it and the clock are handed to the
        // restarted game.
        ShopFixture.Restart(game.Store, game.Clock, seed: 2);
        Assert.Equal(3, SignMgr.Instance.SignDay);
        Assert.Equal([4], Claimable());
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The icon grows with the amount: 40 still gives super1 and 41 already gives super2, while the
    /// title icon stays super1. The boost row shows x20 and not its reward count of 2.
    /// </summary>
    [Theory]
    [InlineData(RewardType.SuperCash, 10, 0, "super1", "10", "super1")]
    [InlineData(RewardType.SuperCash, 40, 0, "super1", "40", "super1")]
    [InlineData(RewardType.SuperCash, 41, 0, "super2", "41", "super1")]
    [InlineData(RewardType.SuperCash, 120, 0, "super3", "120", "super1")]
    [InlineData(RewardType.SuperCash, 200, 0, "super4", "200", "super1")]
    [InlineData(RewardType.Boost, 2, 404, "boost_5", "x20", "boost")]
    public void Reward_kinds_name_their_icons_texts_and_title_icons(RewardType kind, int amount, int boostID, string icon, string des, string title)
    {
        GameHarness.BootToMain();
        // Built by hand, so the test does not depend on the shipped calendar.
        var day = new SignInfo(new RefSign { DayID = 99, RewardType = kind, RewardNum = amount, BoostID = boostID, Size = 1 });
        Assert.Equal(icon, day.GetIconDes());
        Assert.Equal(des, day.GetDes());
        Assert.Equal(title, day.GetTitleDes());
    }

    [Fact]
    public void The_window_lays_the_calendar_out_in_weeks_and_its_button_claims_then_counts_down()
    {
        var game = GameHarness.BootToMain();
        GameScreens.Current.OpenSignInWindow();
        var w = SignWindow.Instance!;
        Assert.Equal(RefSign.cacheMap.Count, w.Items.Count);
        var day1 = w.Items[0];
        Assert.Equal("Day 1", day1.DayText);
        Assert.True(day1.Highlighted);
        Assert.True(w.SignButton.interactable);

        // Six single cells and the double seventh fill a row; day 8 starts the next one at the left edge.
        var content = (RectTransform)w.transform.Find("Root/content")!;
        var size = content.rect;
        var cell = (RectTransform)day1.transform;
        // Positions are centres measured from the middle of the content, with Y pointing up. In a
        // content 800 wide, a cell 100 wide would have its centre at 50 - 400 = -350, which puts
        // its left edge on the content's.
        Assert.Equal(new Vector2((cell.sizeDelta.X / 2) - (size.width / 2), (size.height / 2) - (cell.sizeDelta.Y / 2)), cell.anchoredPosition);
        var day7 = (RectTransform)w.Items[6].transform;
        var day8 = (RectTransform)w.Items[7].transform;
        // The double cell also covers the gap of 8 between the two columns it replaces.
        Assert.Equal((cell.sizeDelta.X * 2) + 8, day7.sizeDelta.X);
        Assert.Equal(cell.anchoredPosition.Y, day7.anchoredPosition.Y);
        Assert.Equal(cell.anchoredPosition.X, day8.anchoredPosition.X);
        Assert.Equal(cell.anchoredPosition.Y - cell.sizeDelta.Y - 8, day8.anchoredPosition.Y);
        // The right edge of day 7, its centre plus half its width, must not pass the content's
        // edge.
        Assert.True(day7.anchoredPosition.X + (day7.sizeDelta.X / 2) <= size.width / 2);

        GameHarness.Click(w.SignButton);
        Assert.True(day1.SignedMark);
        Assert.False(day1.Highlighted);
        Assert.False(w.SignButton.interactable);
        Assert.True(GameHarness.IsOpen<TipSignWindow>());
        // The countdown text is brought up to date by a frame; from 09:00 it is 15 hours to
        // midnight.
        game.Step();
        Assert.Equal("15h 0m 0s", w.CountDown);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_top_panel_offers_the_calendar_only_after_the_ad_boost_step_while_a_day_can_be_claimed()
    {
        var game = GameHarness.BootToMain();
        var button = MainWindow.Instance!.transform.Find("Root/TopPanel/Head/btnSign")!.gameObject;
        // Day 1 could be claimed already, so only the unfinished tutorial step hides the button.
        Assert.False(button.activeSelf);

        TeachMgr.Instance.SetTeachValue(TeachType.ADBoost, 1);
        Assert.True(button.activeSelf);

        Sign.TrySign(Sign.GetSignInfo(1)!);
        Assert.False(button.activeSelf);

        game.Clock.Advance(TimeSpan.FromDays(1));
        // No manual refresh here: a minute of play must notice the new date and bring the button
        // back.
        game.Run(61f);
        Assert.True(button.activeSelf);
    }
}
