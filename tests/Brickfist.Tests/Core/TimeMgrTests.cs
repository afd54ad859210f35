/*
 * Follows the messages TimeMgr posts about day changes and time away. Init loads the save and
 * counts the first day, then StartBattle posts RefreshDaily and ClearDayTime on a new day or
 * SkipDaily on the same one, followed by CheckOffline with the seconds away. FocusOut and FocusOn
 * drive the same checks while the game runs. BusLog records the watched messages in order, and a
 * ManualClock in the static Clock.Current supplies the time.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Hit;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public sealed class TimeMgrTests : IDisposable
{
    /// <summary>
    /// The log keeps only these types, so tests that compare the whole sequence ignore other
    /// traffic. Adding a type here can lengthen the sequences they expect.
    /// </summary>
    private static readonly SendType[] Watched =
    {
        SendType.CheckOffline, SendType.RefreshDaily, SendType.SkipDaily, SendType.ClearDayTime, SendType.LogTimeEvent,
    };

    private readonly ManualClock clock;
    private BusLog bus;

    public TimeMgrTests()
    {
        GameHarness.Reset();

        // Local time runs three hours ahead of UTC, so a local-date mistake shows.
        clock = new ManualClock(new DateTime(2024, 3, 10, 9, 0, 0), TimeSpan.FromHours(3));
        Clock.Current = clock;
        bus = new BusLog(Watched);
    }

    [Fact]
    public void First_start_counts_day_one_resets_the_day_once_and_reports_no_time_away()
    {
        TimeMgr.Instance.Init();
        Assert.Equal(1, LocalSave.GetInt("LOGIN_DAY", 0));
        // Init alone posts nothing; the messages wait for StartBattle.
        Assert.Empty(bus.Posts);

        TimeMgr.Instance.StartBattle();

        Assert.Equal(new[] { SendType.RefreshDaily, SendType.ClearDayTime, SendType.CheckOffline }, bus.Ids);
        Assert.Equal(0L, bus.Of(SendType.CheckOffline).Single()[0]);
        Assert.Equal(clock.Now.Date, LocalSave.GetDate("LAST_DATE_TIME", default));
        Assert.Equal(1, TimeMgr.Instance.LogInDay);
    }

    [Fact]
    public void Second_start_on_the_same_day_skips_the_daily_reset()
    {
        Run();
        // 12:00 local time becomes 13:00, still the same day.
        clock.AdvanceSeconds(3600);
        Restart();

        Assert.Equal(new[] { SendType.SkipDaily, SendType.CheckOffline }, bus.Ids);
        Assert.Equal(1, LocalSave.GetInt("LOGIN_DAY", 0));
    }

    [Fact]
    public void Coming_back_after_five_days_counts_one_more_day_and_the_whole_absence()
    {
        Run();
        // Losing focus stores the quit time from which the absence is counted.
        Send.SendMsg(SendType.FocusOut);
        clock.Advance(TimeSpan.FromDays(5));
        Restart();

        Assert.Equal(1, bus.Count(SendType.RefreshDaily));
        // Login days count the days on which the game was started, not the days that passed, so
        // five days away raise 1 to 2.
        Assert.Equal(2, LocalSave.GetInt("LOGIN_DAY", 0));
        Assert.Equal(5L * 86400, bus.Of(SendType.CheckOffline).Single()[0]);
    }

    [Fact]
    public void Focus_lost_while_loading_adds_that_gap_to_the_absence_before_it()
    {
        Run();
        Send.SendMsg(SendType.FocusOut);
        var quit = LocalSave.GetLong("QUIT_GAME_RECORD", 0);
        clock.Advance(TimeSpan.FromDays(1));
        GameHarness.Reopen();
        bus = new BusLog(Watched);

        // Only Init runs here, without StartBattle, which leaves the game in its loading phase.
        TimeMgr.Instance.Init();
        Send.SendMsg(SendType.FocusOut);
        clock.AdvanceSeconds(30);

        // A kill here must still find the day away in the store.
        Assert.Equal(quit, LocalSave.GetLong("QUIT_GAME_RECORD", 0));
        Send.SendMsg(SendType.FocusOn);

        // The day check already ran; the seconds away wait for the main game.
        Assert.Equal(new[] { SendType.RefreshDaily, SendType.ClearDayTime }, bus.Ids);

        TimeMgr.Instance.StartBattle();
        Assert.Equal(SendType.SkipDaily, bus.Ids[2]);
        // The stored day of 86400 s and the 30 s lost while loading arrive as one sum in one
        // message.
        Assert.Equal(86400L + 30, bus.Of(SendType.CheckOffline).Single()[0]);
    }

    [Fact]
    public void Focus_lost_and_regained_within_the_second_reports_zero()
    {
        Run();
        bus.Clear();
        Send.SendMsg(SendType.FocusOut);
        // Time away is posted in whole seconds, so 0.3 s becomes 0, and the message is still sent.
        clock.AdvanceSeconds(0.3);
        Send.SendMsg(SendType.FocusOn);

        Assert.Equal(new[] { SendType.SkipDaily, SendType.CheckOffline }, bus.Ids);
        Assert.Equal(0L, bus.Of(SendType.CheckOffline).Single()[0]);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 10:30:15.500 leaves 13h 29m 44.5s and shows 44s.
    /// Exactly midnight leaves a full 24 hours, which shows as 0h.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0h 0m 0s")]
    [InlineData(0, 0, 0, 1, "23h 59m 59s")]
    [InlineData(23, 59, 59, 0, "0h 0m 1s")]
    [InlineData(23, 59, 59, 999, "0h 0m 0s")]
    [InlineData(10, 30, 15, 0, "13h 29m 45s")]
    [InlineData(10, 30, 15, 500, "13h 29m 44s")]
    public void Time_left_until_local_midnight_as_text_and_on_a_label(int hour, int minute, int second, int ms, string expected)
    {
        var localNow = new DateTime(2024, 3, 10, hour, minute, second, ms);
        // The rows are local times while the clock is set in UTC. Local midnight on the 10th is
        // 21:00 UTC on the 9th, so a countdown based on the UTC date would be three hours off.
        clock.UtcNow = localNow - clock.LocalOffset;

        Assert.Equal(expected, TimeMgr.Instance.GetNexDayInterval());
        var countdown = new NextDayCountdown();
        var label = new TextContent();
        countdown.Show(label);
        // Show before the first Update leaves the label empty, since nothing has been computed
        // yet.
        Assert.Equal(string.Empty, label.Text);
        Assert.True(countdown.Update());
        countdown.Show(label);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void The_midnight_countdown_changes_once_per_clock_second()
    {
        clock.UtcNow = new DateTime(2024, 3, 10, 10, 30, 15, 500) - clock.LocalOffset;
        var countdown = new NextDayCountdown();
        Assert.True(countdown.Update());
        var first = countdown.SecondsLeft;

        // From 15.5 s this reaches 15.9 s, where 48584 whole seconds are still left. The next step
        // reaches 16.6 s and leaves 48583.
        clock.AdvanceSeconds(0.4);
        Assert.False(countdown.Update());
        clock.AdvanceSeconds(0.7);
        Assert.True(countdown.Update());
        Assert.Equal(first - 1, countdown.SecondsLeft);
        Assert.False(countdown.Update());
    }

    [Fact]
    public void Playing_across_midnight_resets_the_day_at_the_next_minute_tick()
    {
        clock.UtcNow = new DateTime(2024, 3, 10, 23, 59, 30) - clock.LocalOffset;
        Run();
        // A value other than 0, so that the reset to 0 can be seen below.
        TimeMgr.Instance.PlayMinTime = 7;
        bus.Clear();

        var host = new EngineHost();
        // 240 steps of 0.25 s make one full minute, from 23:59:30 to 00:00:30. Frame time and
        // clock are advanced separately but by the same amount.
        for (var i = 0; i < 240; i++)
        {
            host.Tick(0.25f);
            clock.AdvanceSeconds(0.25);
            TimeMgr.Instance.OnUpdate();
            // After 151 steps the clock stands at 00:00:07.75, with 37.75 s of the minute played.
            if (i == 150)
            {
                // Midnight has passed but the minute is not full yet.
                Assert.Empty(bus.Posts);
            }
        }

        Assert.Equal(new[] { SendType.RefreshDaily, SendType.ClearDayTime, SendType.LogTimeEvent }, bus.Ids);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, LocalSave.GetInt("PLAYER_PLAY_MIN_TIME", -1));
        Assert.Equal(2, TimeMgr.Instance.LogInDay);
        Assert.Equal(new DateTime(2024, 3, 11), LocalSave.GetDate("LAST_DATE_TIME", default));
    }

    [Fact]
    public void Unreadable_stored_texts_fall_back_to_first_start_defaults_with_an_error()
    {
        // Written before Run because Init is what loads the stored texts.
        LocalSave.SetString("LAST_DATE_TIME", "31/02/yesterday");
        LocalSave.SetString("QUIT_GAME_RECORD", "12abc");

        Run();

        Assert.True(Log.HasErrorStartingWith("Stored date of LAST_DATE_TIME"));
        Assert.True(Log.HasErrorStartingWith("Stored value of QUIT_GAME_RECORD"));
        Assert.Equal(new[] { SendType.RefreshDaily, SendType.ClearDayTime, SendType.CheckOffline }, bus.Ids);
        Assert.Equal(0L, bus.Of(SendType.CheckOffline).Single()[0]);
    }

    [Fact]
    public void A_save_dated_ahead_of_the_clock_does_not_hold_back_the_next_day_change()
    {
        // As a long headless run or a clock set back since would leave it: the save's days lie ahead.
        Run();
        LocalSave.SetDate("LAST_DATE_TIME", clock.Now.Date.AddDays(10));
        LocalSave.SetDate("FIRST_DATE_TIME_NOW", clock.Now.Date.AddDays(10));
        // The date ahead of the clock counts as the same day, and the stored date is pulled back
        // to today. Left ten days ahead, it would hold back the reset expected one day later.
        Restart();
        Assert.Equal(new[] { SendType.SkipDaily, SendType.CheckOffline }, bus.Ids);
        Assert.Equal(clock.Now.Date, LocalSave.GetDate("LAST_DATE_TIME", default));

        bus.Clear();
        clock.Advance(TimeSpan.FromDays(1));
        // Regaining focus is enough to run the day check, even with no FocusOut before it.
        Send.SendMsg(SendType.FocusOn);

        Assert.Equal(1, bus.Count(SendType.RefreshDaily));
        Assert.Equal(2, LocalSave.GetInt("LOGIN_DAY", 0));
    }

    /// <summary>
    /// Clock.Current is static, so the manual clock would otherwise stay in place for tests that
    /// run later.
    /// </summary>
    public void Dispose() => Clock.Current = new SystemClock();

    private static void Run()
    {
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
    }

    /// <summary>
    /// Acts as a new start on the same save. The new log is made before Run, so it holds only what
    /// this start posts.
    /// </summary>
    private void Restart()
    {
        GameHarness.Reopen();
        bus = new BusLog(Watched);
        Run();
    }
}
