/*
 * Runs advertising from service start to reward callback against the local ad service, with the
 * engine host ticking time forward by hand. Reading ServiceBootstrap.Instance starts the services,
 * AdManager takes the requests for videos and interstitials, and the service's answers are
 * observed through AdsHandler events, broadcast messages, the log and the analytics events. Load
 * times and planned failures belong on the service before the step they affect, and those for the
 * first load before StartServices, because loading begins there.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Services;
using Brickfist.Tests.Economy;

namespace Brickfist.Tests.Services;

[Collection("Game")]
public sealed class AdManagerTests
{
    private readonly EngineHost host = new();
    private readonly LocalAdMediationSdk sdk;

    /// <summary>
    /// The reset comes before PlatformServices.Ads is read, so the timings land on the service
    /// instance the test goes on to use.
    /// </summary>
    public AdManagerTests()
    {
        EconomyFixture.Reset();
        sdk = (LocalAdMediationSdk)PlatformServices.Ads;
        sdk.RewardedLoadSeconds = 0.5f;
        sdk.ShowSeconds = 1f;
        sdk.LoadSeconds = 0f;
    }

    private void StartServices()
    {
        // The instance is read only for its side effect of starting the services; the tick then
        // lets work that waits for a frame run.
        _ = ServiceBootstrap.Instance;
        host.Tick(0.05f);
    }

    [Fact]
    public void The_reward_is_granted_a_tenth_of_a_second_after_the_service_pays()
    {
        StartServices();
        var ready = new List<bool>();
        Send.RegisterMsg(SendType.RewardADReadyChange, a => ready.Add((bool)a[0]));
        host.Run(0.5f);
        Assert.True(AdManager.Instance.IsRewardADReady());

        double? paidAt = null;
        double? grantedAt = null;
        var order = new List<string>();
        AdsHandler.Instance.OnRVShownEvent += () => order.Add("opened");
        AdsHandler.Instance.OnRVStartEvent += () => order.Add("started");
        AdsHandler.Instance.OnRVEndEvent += () => order.Add("ended");
        // The time is stamped inside the event, so the delay is measured from the payment itself
        // and not from the end of a frame loop.
        AdsHandler.Instance.OnRVRewardUserEvent += () => { order.Add("rewarded"); paidAt = Time.time; };
        AdsHandler.Instance.OnRVCloseEvent += () => order.Add("closed");
        AdManager.Instance.ShowReward(ADType.Collect, () => grantedAt = Time.time);
        Assert.Equal(ADType.Collect, AdManager.Instance.adType);

        // The loop stops in the frame that pays, before the delayed grant can run. Its cap of 40
        // frames of 0.05 s is 2 s, enough for the 1 s video, and a payment that never comes fails
        // the next assertion instead of hanging.
        for (var frame = 0; frame < 40 && paidAt == null; frame++)
        {
            host.Tick(0.05f);
        }

        Assert.NotNull(paidAt);
        Assert.Null(grantedAt);
        host.Run(0.1f);
        Assert.NotNull(grantedAt);
        Assert.Equal(0.1, grantedAt!.Value - paidAt!.Value, 3);
        Assert.Equal(new[] { "opened", "started", "ended", "rewarded", "closed" }, order);
        Assert.Equal(ADType.None, AdManager.Instance.adType);
        // True comes when the video has loaded and false when it is shown. The next one needs 0.5
        // s to load, and the test ends about 0.1 s after payment, so no second true appears.
        Assert.Equal(new[] { true, false }, ready);

        var events = ((LocalSocialSdk)PlatformServices.Social).Events.Select(e => e.Name).ToList();
        // Click and completion are each logged twice, once under the ad kind and once under the
        // total.
        Assert.Equal(new[] { "Collect_Reward_Click", "Total_Reward_Click", "Collect_Reward_Done", "Total_Reward_Done" }, events);
    }

    [Fact]
    public void A_video_that_fails_to_show_runs_cancel_and_one_closed_early_grants_nothing()
    {
        StartServices();
        host.Run(0.5f);
        var done = 0;
        var cancelled = 0;
        sdk.FailRewardedShows = 1;
        AdManager.Instance.ShowReward(ADType.Speed, () => done++, () => cancelled++);
        // No frame has passed since the request, so a failed show runs the cancel callback within
        // the call.
        Assert.Equal(1, cancelled);

        sdk.SkipRewards = 1;
        AdManager.Instance.ShowReward(ADType.Speed, () => done++, () => cancelled++);
        host.Run(2f);
        Assert.Equal(0, done);
        // The count stays at 1: cancel answers a video that could not be shown, not one closed
        // before paying.
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void Failed_interstitial_loads_retry_after_0_then_1_then_2_seconds()
    {
        // Both the planned failures and the listener must be in place before the start, or the
        // first request would go uncounted.
        sdk.FailInterstitialLoads = 3;
        var issued = new List<double>();
        AdsHandler.Instance.OnInterLoadEvent += () => issued.Add(Time.time);
        StartServices();
        host.Run(5f);

        // Three failures and one success make four requests and so three gaps; requests fall at
        // about t, t, t + 1 and t + 3 seconds.
        Assert.Equal(4, issued.Count);
        var gaps = issued.Zip(issued.Skip(1), (a, b) => b - a).ToArray();
        double[] backOff = { 0, 1, 2 };
        for (var i = 0; i < 3; i++)
        {
            // The 0.15 s margin allows for a retry waiting for the next frame once its delay is
            // over.
            Assert.InRange(gaps[i], backOff[i], backOff[i] + 0.15);
        }

        Assert.True(sdk.IsInterstitialReady());
        Assert.Equal(3, AdsHandler.Instance.GetWaitRequest(RequestType.Inter)!.RequestCount);
    }

    [Fact]
    public void Interstitials_wait_60_seconds_of_play_and_a_rewarded_video_restarts_the_count()
    {
        StartServices();
        host.Run(59f, 0.25f);
        AdManager.Instance.ShowInterAD();
        Assert.Contains(Log.Entries, e => e.Message == "Skip Inter! IsRemoveAD_False:InterTime_False");

        // This brings play time to about 89 s, past the 60 s limit, so the later false shows that
        // the video took readiness away.
        host.Run(30f, 0.25f);
        AdManager.Instance.ShowReward(ADType.Speed, null);
        host.Run(1.5f);
        Assert.False(AdManager.Instance.isReadyInterTime);
        // Of the 1.5 s just run, the video took 1 s. At most 0.5 s may be counted, so time spent
        // watching does not add to the wait.
        Assert.InRange(AdManager.Instance.curInterTime, 0f, 0.5f);

        host.Run(60f, 0.25f);
        Assert.True(AdManager.Instance.isReadyInterTime);
        AdManager.Instance.ShowInterAD();
        Assert.Contains(Log.Entries, e => e.Message == "Show Inter");
        Assert.False(AdManager.Instance.isReadyInterTime);
    }

    [Fact]
    public void Removed_ads_skip_every_interstitial_but_rewarded_videos_still_pay()
    {
        StartServices();
        AdManager.Instance.RemoveAds();
        Assert.True(LocalSave.GetBool("REMOVE_NO_KEY", false));
        host.Run(61f, 0.25f);
        AdManager.Instance.ShowInterAD();
        // After 61 s the time part still reads False, so with ads removed the wait never becomes
        // ready in this run.
        Assert.Contains(Log.Entries, e => e.Message == "Skip Inter! IsRemoveAD_True:InterTime_False");

        var paid = false;
        AdManager.Instance.ShowReward(ADType.Super, () => paid = true);
        host.Run(1.5f);
        Assert.True(paid);
    }

    [Fact]
    public void The_application_key_reaches_the_service_and_never_the_log()
    {
        StartServices();
        Assert.True(sdk.IsInitialized);
        var key = AdsHandler.Instance.appKey;
        Assert.True(AdSettings.IsWellFormed(key));
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"appKey\": \"3F9C0A7E\"}", "Ad settings have no well-formed appKey (8 lowercase hexadecimal characters): config/ads")]
    [InlineData("{\"appKey\": \"3f9c0a7\"}", "Ad settings have no well-formed appKey (8 lowercase hexadecimal characters): config/ads")]
    [InlineData("{\"key\": \"3f9c0a7e\"}", "Ad settings have no well-formed appKey (8 lowercase hexadecimal characters): config/ads")]
    [InlineData("appKey=3f9c0a7e", "Ad settings are not valid JSON: config/ads")]
    public void A_bad_ad_setting_leaves_ads_off_with_an_error_that_does_not_show_the_key(string file, string error)
    {
        // This second reset installs the bad settings file, so the service is read again below
        // instead of using the one kept by the constructor.
        Brickfist.Tests.Harness.GameHarness.Reset(assets: new Dictionary<string, string> { ["config/ads.json"] = file });
        var local = (LocalAdMediationSdk)PlatformServices.Ads;
        _ = ServiceBootstrap.Instance;
        host.Run(2f);
        Assert.True(Log.HasError(error));
        Assert.False(local.IsInitialized);
        Assert.False(AdManager.Instance.IsRewardADReady());
        // The search ignores case and uses the first seven characters, so it covers the upper-case
        // and shortened keys as well as the full one.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("3f9c0a7", StringComparison.OrdinalIgnoreCase));
    }
}
