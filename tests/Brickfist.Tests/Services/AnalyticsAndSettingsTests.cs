/*
 * Checks what leaves the game through analytics and vibration. GameAnalytics hands events to
 * SocialEventMgr, which stores them until the social service has started on a later tick and then
 * sends them, while SettingsMgr decides whether a vibration reaches the haptics device. The tests
 * call Init, log, tick the host and read what the local services recorded, so the order of Init,
 * logging and tick matters.
 */
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Services;
using Brickfist.Tests.Economy;

namespace Brickfist.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsAndSettingsTests
{
    private readonly EngineHost host = new();

    public AnalyticsAndSettingsTests() => EconomyFixture.Reset();

    private static LocalSocialSdk Social => (LocalSocialSdk)PlatformServices.Social;

    [Fact]
    public void Events_logged_before_the_service_starts_go_out_simple_ones_first()
    {
        SocialEventMgr.Instance.Init();
        // Logged first yet expected last: on start the stored plain events go out before the
        // stored ones that carry a parameter.
        GameAnalytics.Instance.Log_Event("Complete_Teach", 3, "Unlock");
        GameAnalytics.Instance.Log_Event("first");
        GameAnalytics.Instance.Log_Event("second");
        Assert.Empty(Social.Events);

        host.Tick(0.02f);

        Assert.Equal(new[] { "first", "second", "Complete_Teach" }, Social.Events.Select(e => e.Name));
        Assert.Equal(3, Social.Events[2].Parameters!["Unlock"]);
        Assert.Empty(SocialEventMgr.Instance.storedEvent);
        Assert.Empty(SocialEventMgr.Instance.storedComplexEvent);

        // A null value drops the parameter altogether, even though a name for it is given.
        GameAnalytics.Instance.Log_Event("later", null, "p");
        Assert.Equal("later", Social.Events[^1].Name);
        Assert.Null(Social.Events[^1].Parameters);
    }

    [Fact]
    public void A_failed_start_is_tried_again_when_the_game_regains_focus()
    {
        Social.FailInits = 1;
        SocialEventMgr.Instance.Init();
        GameAnalytics.Instance.Log_Event("queued");
        host.Tick(0.02f);
        Assert.False(Social.IsInitialized);
        Assert.True(Brickfist.Engine.Device.Log.HasError("Failed to Initialize the Social SDK"));

        // The argument decides: false starts no new attempt, while true, below, makes the next
        // tick initialize the service.
        SocialEventMgr.Instance.OnPause(false);
        host.Tick(0.02f);
        Assert.False(Social.IsInitialized);
        SocialEventMgr.Instance.OnPause(true);
        host.Tick(0.02f);
        Assert.True(Social.IsInitialized);
        // The event logged before the failed attempt is still stored and goes out once, after the
        // second one succeeds.
        Assert.Equal(new[] { "queued" }, Social.Events.Select(e => e.Name));
    }

    /// <summary>
    /// Buckets start at 1 and include their upper end: with width 5, 10 still belongs to 6_10 and
    /// 11 opens 11_15.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "6_10")]
    [InlineData(10, 5, "6_10")]
    [InlineData(11, 5, "11_15")]
    [InlineData(100, 5, "96_100")]
    [InlineData(101, 10, "101_110")]
    [InlineData(150, 10, "141_150")]
    public void Levels_fall_into_buckets(int num, int growth, string expected) =>
        Assert.Equal(expected, GameAnalytics.Instance.IsBelongRange(num, growth));

    [Fact]
    public void World_unlock_carries_its_level_bucket_and_ad_events_are_named_by_kind()
    {
        SocialEventMgr.Instance.Init();
        host.Tick(0.02f);
        GameAnalytics.Instance.Log_World_Unlock(2, 120);
        GameAnalytics.Instance.Log_AD_DisPlay(ADType.FlyBonus);
        Assert.Equal(new[] { "world_2_unlock", "FlyBonus_Reward_Display", "Total_Reward_Display" }, Social.Events.Select(e => e.Name));
        // Level 120 is the inclusive top of a bucket ten wide, hence 111_120 and not 121_130.
        Assert.Equal("111_120", Social.Events[0].Parameters!["level_range"]);
    }

    [Fact]
    public void Vibration_follows_the_switch_which_defaults_on_and_persists()
    {
        var haptics = (LocalHaptics)PlatformServices.Haptics;
        SettingsMgr.Instance.PlayVibrate(VibrateType.LightImpact);
        SettingsMgr.Instance.OpenVirate = false;
        SettingsMgr.Instance.PlayVibrate(VibrateType.HeavyImpact);
        Assert.Equal(new[] { HapticFeedback.LightImpact }, haptics.Requests);
        // The fallback of 1 differs from the expected 0, so the check passes only if the switch
        // was really stored.
        Assert.Equal(0, Prefs.Store.GetInt("OpenVirate", 1));
        Assert.True(SettingsMgr.Instance.OpenMusic);
    }

    [Fact]
    public void Vibration_requests_keep_only_the_latest_so_a_long_run_does_not_grow()
    {
        var haptics = new LocalHaptics();
        for (var i = 0; i < LocalHaptics.Kept + 10; i++)
        {
            // Only the very last of the Kept + 10 requests is a heavy one, so finding it at the
            // end of a full list shows that older entries were dropped.
            haptics.Play(i < LocalHaptics.Kept + 9 ? HapticFeedback.LightImpact : HapticFeedback.HeavyImpact);
        }

        Assert.Equal(LocalHaptics.Kept, haptics.Requests.Count);
        Assert.Equal(HapticFeedback.HeavyImpact, haptics.Requests[^1]);
    }
}
