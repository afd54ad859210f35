/*
 * Follows a rewarded video as the player meets it: request, overlay, early close or full play, and
 * a reward paid once to the right callback. AdManager takes the request, the local ad service
 * plays the video for ShowSeconds, and AdVideoWindow and NoticeWindow show the result while the
 * host ticks time forward. The ad mode is set before ServiceBootstrap.Instance is read, since
 * reading it starts the services. Further cases check how the video length is taken from the ad
 * settings.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Services;
using Brickfist.Tests.Economy;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Services;

/// <summary>The rewarded video a player sees: its overlay, closing it early, the ad modes and one reward per video.</summary>
[Collection("Game")]
public sealed class RewardedVideoTests
{
    private readonly EngineHost host = new();
    private readonly LocalAdMediationSdk sdk;

    public RewardedVideoTests()
    {
        EconomyFixture.Reset();
        sdk = (LocalAdMediationSdk)PlatformServices.Ads;
        sdk.RewardedLoadSeconds = 0f;
        sdk.ShowSeconds = 2f;
    }

    /// <summary>
    /// Null means that no notice is open; the window's text is read only while it is showing.
    /// </summary>
    private static string? Notice => WindowMgr.Instance.IsOpen<NoticeWindow>() ? NoticeWindow.Instance?.Description : null;

    private void StartServices()
    {
        _ = ServiceBootstrap.Instance;
        host.Run(0.1f);
        // Loading takes no time here, so a video must be ready after 0.1 s; failing at this point
        // keeps a start problem apart from the behaviour under test.
        Assert.True(AdManager.Instance.IsRewardADReady());
    }

    [Fact]
    public void A_second_request_while_a_video_plays_is_refused_and_the_video_pays_only_its_own_reward()
    {
        StartServices();
        var first = 0;
        var second = 0;
        AdManager.Instance.ShowReward(ADType.BoostAD, () => first++);
        AdManager.Instance.ShowReward(ADType.Super, () => second++);
        // The kind is still that of the first request, so the refused one left no trace on the
        // running video.
        Assert.Equal(ADType.BoostAD, AdManager.Instance.adType);

        // The next video is offered the moment this one closes, inside the grant's delay.
        for (var i = 0; i < 100 && !(AdManager.Instance.IsRewardADReady() && !AdManager.Instance.IsShowingReward); i++)
        {
            host.Tick(0.05f);
        }

        // The first reward is still waiting out its 0.1 s delay when this video opens. It must go
        // to the first callback and leave this one unpaid, hence 1 and 0 after 0.2 s.
        AdManager.Instance.ShowReward(ADType.Super, () => second++);
        host.Run(0.2f);
        Assert.Equal(1, first);
        Assert.Equal(0, second);

        // 2.5 s covers the 2 s video and the delay of its grant.
        host.Run(2.5f);
        Assert.Equal(1, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void The_overlay_counts_down_and_closing_it_early_pays_nothing_and_says_so()
    {
        StartServices();
        var paid = 0;
        AdManager.Instance.ShowReward(ADType.Super, () => paid++);
        host.Run(0.5f);

        var overlay = AdVideoWindow.Instance!;
        Assert.True(GameHarness.IsOpen<AdVideoWindow>());
        Assert.True(overlay.gameObject.activeInHierarchy);
        // After 0.5 s of a 2 s video, 1.5 s are left, which the label gives as 2 s, and progress
        // is 0.5 / 2 = 0.25.
        Assert.Equal("2 s", overlay.TimeText);
        Assert.InRange(overlay.Progress, 0.2f, 0.3f);

        GameHarness.Click(GameHarness.ButtonOf(overlay, "Root/btnClose"));
        // The run goes past the video's full length, so a reward that was merely late would be
        // noticed.
        host.Run(3f, 0.1f);
        Assert.Equal(0, paid);
        Assert.False(GameHarness.IsOpen<AdVideoWindow>());
        Assert.False(AdManager.Instance.IsShowingReward);
        Assert.True(AdManager.Instance.IsRewardADReady());

        AdManager.Instance.ShowReward(ADType.Super, () => paid++);
        Assert.Null(Notice);
        host.Run(2.5f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Closing_early_shows_the_notice()
    {
        StartServices();
        AdManager.Instance.ShowReward(ADType.Super, () => { });
        host.Run(0.3f);
        // The video is closed at the service, not through the overlay button, and the notice must
        // be there without another frame.
        sdk.CloseRewardedVideo();
        Assert.Equal(AdManager.CLOSED_EARLY_NOTICE, Notice);
    }

    [Fact]
    public void Instant_videos_pay_at_once_without_an_overlay()
    {
        sdk.Mode = LocalAdMode.Instant;
        // These long times would keep the video from being ready after 0.1 s or paid after 0.2 s,
        // so the test passes only if instant mode ignores them.
        sdk.RewardedLoadSeconds = 5f;
        sdk.ShowSeconds = 15f;
        _ = ServiceBootstrap.Instance;
        host.Run(0.1f);
        Assert.True(AdManager.Instance.IsRewardADReady());
        var paid = 0;
        AdManager.Instance.ShowReward(ADType.Super, () => paid++);
        host.Run(0.2f);
        Assert.Equal(1, paid);
        Assert.False(AdVideoWindow.Instance!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Switched_off_videos_are_never_ready_and_ad_buttons_say_so()
    {
        sdk.Mode = LocalAdMode.Off;
        _ = ServiceBootstrap.Instance;
        host.Run(5f, 0.25f);
        Assert.False(AdManager.Instance.IsRewardADReady());
        // The check does two things when no video is ready: it returns false and opens the notice
        // read on the next line.
        Assert.False(AdButtonLook.CheckReady());
        Assert.Equal(AdButtonLook.NOT_READY, Notice);
    }

    /// <summary>
    /// A missing length quietly gives 15 s, while -1, 600 and a text value also give 15 s but log
    /// an error. Fractions such as 4.5 are kept.
    /// </summary>
    [Theory]
    [InlineData("{\"appKey\": \"3f9c0a7e\", \"videoSeconds\": 15}", 15f, false)]
    [InlineData("{\"appKey\": \"3f9c0a7e\", \"videoSeconds\": 4.5}", 4.5f, false)]
    [InlineData("{\"appKey\": \"3f9c0a7e\"}", 15f, false)]
    [InlineData("{\"appKey\": \"3f9c0a7e\", \"videoSeconds\": -1}", 15f, true)]
    [InlineData("{\"appKey\": \"3f9c0a7e\", \"videoSeconds\": 600}", 15f, true)]
    [InlineData("{\"appKey\": \"3f9c0a7e\", \"videoSeconds\": \"long\"}", 15f, true)]
    public void A_video_plays_for_the_shipped_length(string config, float seconds, bool error)
    {
        GameHarness.Reset(assets: new Dictionary<string, string> { ["config/ads.json"] = config });
        AdSettings.ApplyVideoLength();
        // The service is fetched anew because the reset above came after the constructor stored
        // its own reference.
        Assert.Equal(seconds, ((LocalAdMediationSdk)PlatformServices.Ads).ShowSeconds);
        Assert.Equal(error, Log.Errors.Any(e => e.StartsWith("Ad settings: videoSeconds", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shipped_game_plays_fifteen_second_videos()
    {
        GameHarness.BootToMain();
        // The constructor set 2 s, so 15 shows that booting the game put the shipped length in
        // place.
        Assert.Equal(15f, ((LocalAdMediationSdk)PlatformServices.Ads).ShowSeconds);
    }
}
