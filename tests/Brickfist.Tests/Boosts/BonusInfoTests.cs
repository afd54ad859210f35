/*
 * Runs the speed and auto-tap boosts against stored preferences and a hand-driven frame clock, and
 * watches the messages they send. The remaining time is stored before the boost is built, because
 * a new boost starts from it. Each frame is a host.Tick followed by OnUpdate, in that order.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Tests.Economy;

namespace Brickfist.Tests.Boosts;

[Collection("Game")]
public sealed class BonusInfoTests
{
    private readonly EngineHost host = new();

    public BonusInfoTests() => EconomyFixture.Reset();

    /// <summary>
    /// The third case reaches the cap: 1790 + 30 would be 1820, and 1800 is kept.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f)]
    [InlineData(0f, 30f)]
    [InlineData(1790f, 1800f)]
    public void A_speed_reward_adds_30_seconds_up_to_1800(float before, float after)
    {
        Prefs.Store.SetFloat("BonusSpeed", before);
        var speed = new BonusSpeedInfo();
        var changes = new List<SendType>();
        Send.RegisterMsg(SendType.GlobalSpeedChange, _ => changes.Add(SendType.GlobalSpeedChange));
        Send.RegisterMsg(SendType.HideBtnBonus, _ => changes.Add(SendType.HideBtnBonus));

        speed.Reward();

        Assert.Equal(after, speed.BonusTime);
        Assert.Equal(after, Prefs.Store.GetFloat("BonusSpeed", 0));
        Assert.True(speed.isBonusUp);
        Assert.Equal(2f, speed.globalValue);
        // Only the last message is checked: the button must be hidden after any speed change is
        // announced.
        Assert.Equal(SendType.HideBtnBonus, changes[^1]);
    }

    [Fact]
    public void A_bonus_ends_when_its_time_runs_out_and_its_value_returns_to_1()
    {
        Prefs.Store.SetFloat("BonusSpeed", 0.3f);
        var speed = new BonusSpeedInfo();
        Assert.Equal(2f, speed.globalValue);
        var over = 0;
        Send.RegisterMsg(SendType.BonusOver, _ => over++);
        // Four ticks make 0.8 s, well past the stored 0.3 s; the spare ones show that BonusOver is
        // sent once and not on every later update.
        for (var i = 0; i < 4; i++)
        {
            host.Tick(0.2f);
            speed.OnUpdate();
        }

        Assert.False(speed.isBonusUp);
        Assert.Equal(1f, speed.globalValue);
        Assert.Equal(1, over);
    }

    /// <summary>
    /// Taps lie at least 0.2 s apart. Sixty frames of 1/60 s give 5; at 0.15 s it takes two frames
    /// per tap, so 7 frames give 3; at 0.3 s each of the 4 frames taps once, and the surplus time
    /// earns no extra tap.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 5)]
    [InlineData(0.15f, 7, 3)]
    [InlineData(0.3f, 4, 4)]
    public void The_auto_tap_taps_at_most_five_times_a_second_and_once_a_frame(float frame, int frames, int taps)
    {
        var click = new BonusClickInfo();
        click.Reward();
        var hits = 0;
        Send.RegisterMsg(SendType.PlayerClickHit, _ => hits++);
        for (var i = 0; i < frames; i++)
        {
            host.Tick(frame);
            click.OnUpdate();
        }

        Assert.Equal(taps, hits);
    }
}
