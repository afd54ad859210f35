using System.Collections;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Services;

/// <summary>
/// An ad service that runs on this machine: no network, no real adverts. A rewarded video becomes
/// available a moment after start; "showing" one takes <see cref="ShowSeconds"/> of real time and then raises
/// opened, started, ended, rewarded and closed in that order, after which the next video loads. The viewer
/// may close a playing video early (<see cref="CloseRewardedVideo"/>): it closes without the reward.
/// Interstitials and banners load after a short delay. Tests inject failures with the Fail* counters.
/// </summary>
public sealed class LocalAdMediationSdk : IAdMediationSdk
{
    private bool rewardedAvailable;
    private bool interstitialReady;
    private bool showing;
    private Routine? rewardedPlay;

    /// <summary>How videos behave: watched for their length, finished at once, or never available.</summary>
    public LocalAdMode Mode { get; set; } = LocalAdMode.Normal;

    /// <summary>Real seconds from start (and after each video) until a rewarded video is available.</summary>
    public float RewardedLoadSeconds { get; set; } = 1f;

    /// <summary>Real seconds a rewarded video or an interstitial takes to watch.</summary>
    public float ShowSeconds { get; set; } = 15f;

    /// <summary>A rewarded video is on screen.</summary>
    public bool IsPlayingRewarded => rewardedPlay != null;

    /// <summary>Real seconds the rewarded video on screen has played.</summary>
    public float RewardedElapsed { get; private set; }

    /// <summary>The length of the rewarded video on screen (0 in instant mode).</summary>
    public float RewardedLength { get; private set; }

    /// <summary>Real seconds an interstitial or banner load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>The next this many interstitial loads fail.</summary>
    public int FailInterstitialLoads { get; set; }

    /// <summary>The next this many banner loads fail.</summary>
    public int FailBannerLoads { get; set; }

    /// <summary>The next this many rewarded shows fail to show.</summary>
    public int FailRewardedShows { get; set; }

    /// <summary>The next this many rewarded videos close without paying the reward (the viewer skipped).</summary>
    public int SkipRewards { get; set; }

    public string Version => "local-1.0";

    public bool IsInitialized { get; private set; }

    public bool ClientSideCallbacks { get; private set; }

    public int InterstitialLoadRequests { get; private set; }

    public int BannerLoadRequests { get; private set; }

    public int RewardedShowRequests { get; private set; }

    public bool BannerVisible { get; private set; }

    public event Action? InterstitialReady;

    public event Action<string>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<string>? InterstitialShowFailed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<string>? RewardedVideoRewarded;

    public event Action<string>? RewardedVideoShowFailed;

    public event Action? BannerLoaded;

    public event Action<string>? BannerLoadFailed;

    public event Action? BannerClicked;

    public event Action? BannerScreenPresented;

    public event Action? BannerScreenDismissed;

    public event Action? BannerLeftApplication;

    public void SetClientSideCallbacks(bool clientSide) => ClientSideCallbacks = clientSide;

    public void ValidateIntegration() => Log.Info("Local ads: integration is valid (no network adapters)");

    public void Init(string appKey)
    {
        if (!IsValidKey(appKey))
        {
            Log.Error("Local ads: the application key is missing or malformed; ads stay off");
            return;
        }

        IsInitialized = true;
        Log.Info("Local ads: initialised (" + Mode + ")");
        LoadRewarded();
    }

    /// <summary>The shipped form of a key: eight lowercase hexadecimal characters.</summary>
    public static bool IsValidKey(string? key) =>
        key is { Length: 8 } && key.All(static c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public bool IsInterstitialReady() => IsInitialized && interstitialReady;

    public void LoadInterstitial()
    {
        if (!IsInitialized)
        {
            return;
        }

        InterstitialLoadRequests++;
        RoutineRunner.Start(AfterRealSeconds(LoadSeconds, () =>
        {
            if (FailInterstitialLoads > 0)
            {
                FailInterstitialLoads--;
                InterstitialLoadFailed?.Invoke("no fill");
                return;
            }

            interstitialReady = true;
            InterstitialReady?.Invoke();
        }));
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady() || showing)
        {
            InterstitialShowFailed?.Invoke("no interstitial ready");
            return;
        }

        interstitialReady = false;
        showing = true;
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        RoutineRunner.Start(AfterRealSeconds(ShowSeconds, () =>
        {
            showing = false;
            InterstitialClosed?.Invoke();
        }));
    }

    public bool IsRewardedVideoAvailable() => IsInitialized && rewardedAvailable;

    public void ShowRewardedVideo()
    {
        RewardedShowRequests++;
        if (!IsRewardedVideoAvailable() || showing)
        {
            RewardedVideoShowFailed?.Invoke("no rewarded video available");
            return;
        }

        if (FailRewardedShows > 0)
        {
            FailRewardedShows--;
            RewardedVideoShowFailed?.Invoke("show failed");
            return;
        }

        showing = true;
        SetRewardedAvailable(false);
        RewardedElapsed = 0;
        RewardedLength = Mode == LocalAdMode.Instant ? 0 : ShowSeconds;
        rewardedPlay = RoutineRunner.Start(PlayRewarded());
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    /// <summary>The viewer closes the video before its end: it closes without paying.</summary>
    public void CloseRewardedVideo()
    {
        if (rewardedPlay == null)
        {
            return;
        }

        RoutineRunner.Stop(rewardedPlay);
        rewardedPlay = null;
        showing = false;
        RewardedVideoClosed?.Invoke();
        LoadRewarded();
    }

    public void LoadBanner(BannerPosition position)
    {
        if (!IsInitialized)
        {
            return;
        }

        BannerLoadRequests++;
        RoutineRunner.Start(AfterRealSeconds(LoadSeconds, () =>
        {
            if (FailBannerLoads > 0)
            {
                FailBannerLoads--;
                BannerLoadFailed?.Invoke("no fill");
                return;
            }

            BannerLoaded?.Invoke();
        }));
    }

    public void DisplayBanner()
    {
        BannerVisible = true;
        BannerScreenPresented?.Invoke();
    }

    public void HideBanner()
    {
        if (!BannerVisible)
        {
            return;
        }

        BannerVisible = false;
        BannerScreenDismissed?.Invoke();
    }

    /// <summary>Simulates a tap on the banner (tests and the debug viewer).</summary>
    public void ClickBanner()
    {
        BannerClicked?.Invoke();
        BannerLeftApplication?.Invoke();
    }

    /// <summary>Simulates a tap on the interstitial on screen.</summary>
    public void ClickInterstitial() => InterstitialClicked?.Invoke();

    private void LoadRewarded()
    {
        // Switched off, the service never has a video to offer.
        if (Mode == LocalAdMode.Off)
        {
            return;
        }

        RoutineRunner.Start(AfterRealSeconds(Mode == LocalAdMode.Instant ? 0 : RewardedLoadSeconds, () => SetRewardedAvailable(true)));
    }

    private IEnumerator PlayRewarded()
    {
        // At least one frame, as a real service answers on a later frame.
        do
        {
            yield return null;
            RewardedElapsed = MathF.Min(RewardedLength, RewardedElapsed + Time.unscaledDeltaTime);
        }
        while (RewardedElapsed < RewardedLength);

        rewardedPlay = null;
        showing = false;
        RewardedVideoEnded?.Invoke();
        if (SkipRewards > 0)
        {
            SkipRewards--;
        }
        else
        {
            RewardedVideoRewarded?.Invoke("DefaultRewardedVideo");
        }

        RewardedVideoClosed?.Invoke();
        LoadRewarded();
    }

    private void SetRewardedAvailable(bool available)
    {
        if (rewardedAvailable == available)
        {
            return;
        }

        rewardedAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    private static IEnumerator AfterRealSeconds(float seconds, Action action)
    {
        // Never synchronous: a real service answers on a later frame, and callers rely on that.
        yield return seconds > 0 ? new WaitForSecondsRealtime(seconds) : null;

        action();
    }
}
