/*
 * Checks how the time between frames is split into game time and time away. FrameGapRule decides
 * from the elapsed seconds and the frame cap; FramePacer applies it, moving the FrameClock and
 * raising focus changes on the host. A ManualClock stands for real time, so a ten-minute sleep
 * takes no waiting. The frame clock stays put until stamped, which is what lets a focus loss carry
 * the time of the last frame.
 */
using Brickfist.Desktop.Hosting;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class FrameGapTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public FrameGapTests()
    {
        GameHarness.Reset();
    }

    [Theory]
    [InlineData(1.0 / 60, 1f / 60, false)]
    [InlineData(0.0, 0f, false)]
    [InlineData(1.0 / 3, 1f / 3, false)]
    [InlineData(0.34, 1f / 60, true)]
    [InlineData(3600.0, 1f / 60, true)]
    [InlineData(-2.0, 0f, false)]
    public void A_frame_carries_real_time_up_to_a_third_of_a_second_and_longer_gaps_are_time_away(double elapsed, float seconds, bool away)
    {
        // Exactly a third of a second still counts as a frame, while 0.34 s is a gap and yields
        // one frame at 60 Hz. A clock that ran backwards yields zero seconds, not a gap.
        var step = FrameGapRule.Evaluate(elapsed, 60);

        Assert.Equal(seconds, step.Seconds, 5);
        Assert.Equal(away, step.IsTimeAway);
    }

    [Theory]
    [InlineData(30, 1f / 30)]
    [InlineData(0, 1f / 60)]
    public void A_gap_carries_one_nominal_frame_of_the_cap_and_an_uncapped_window_counts_60_hz(int cap, float seconds)
    {
        Assert.Equal(seconds, FrameGapRule.Evaluate(10.0, cap).Seconds, 5);
    }

    [Fact]
    public void A_gap_is_a_focus_loss_stamped_at_its_start_and_a_gain_stamped_now()
    {
        var source = new ManualClock(Start);
        var clock = new FrameClock(source);
        var host = new EngineHost();
        var pacer = new FramePacer(host, clock);
        var heard = new List<(bool Focus, DateTime At)>();
        // Reading the frame clock inside the handler records the time it held when each event was
        // raised, not after the frame.
        host.FocusChanged += f => heard.Add((f, clock.UtcNow));

        source.Advance(TimeSpan.FromMilliseconds(20));
        Assert.Equal(0.02f, pacer.BeginFrame(), 4);
        Assert.Equal(Start.AddMilliseconds(20), clock.UtcNow);
        Assert.Empty(heard);

        // The machine slept for ten minutes after that frame.
        source.Advance(TimeSpan.FromMinutes(10));
        var seconds = pacer.BeginFrame();

        Assert.Equal(1f / DeviceSettings.TargetFrameRate, seconds, 5);
        // The loss carries the last frame's time and the gain the new one, so a listener that
        // subtracts them gets the full ten minutes.
        Assert.Equal(new[] { (false, Start.AddMilliseconds(20)), (true, Start.AddMinutes(10).AddMilliseconds(20)) }, heard);
        Assert.True(host.HasFocus);
        Assert.Equal(Start.AddMinutes(10).AddMilliseconds(20), clock.UtcNow);
    }

    [Fact]
    public void A_gap_while_unfocused_only_moves_the_clock()
    {
        var source = new ManualClock(Start);
        var clock = new FrameClock(source);
        var host = new EngineHost();
        var pacer = new FramePacer(host, clock);
        // Focus is lost before the handler is attached, so the list holds only what the pacer
        // itself raises.
        host.SetFocus(false);
        var heard = new List<bool>();
        host.FocusChanged += heard.Add;

        // Thirty seconds is far beyond the limit, so with focus this would have raised a loss and
        // a gain.
        source.AdvanceSeconds(30);
        pacer.BeginFrame();

        // The away time runs from the real focus loss to the real gain.
        Assert.Empty(heard);
        Assert.False(host.HasFocus);
        Assert.Equal(Start.AddSeconds(30), clock.UtcNow);
    }

    [Fact]
    public void The_frame_clock_holds_its_time_until_stamped()
    {
        // The second argument is the local offset, which shows up in Now but not in UtcNow.
        var source = new ManualClock(Start, TimeSpan.FromHours(2));
        var clock = new FrameClock(source);

        source.AdvanceSeconds(5);
        Assert.Equal(Start, clock.UtcNow);
        Assert.Equal(Start.AddHours(2), clock.Now);

        clock.Stamp();
        Assert.Equal(Start.AddSeconds(5), clock.UtcNow);
        Assert.Equal(Start.AddHours(2).AddSeconds(5), clock.Now);
    }
}
