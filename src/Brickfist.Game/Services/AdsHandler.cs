/*
 * Turns the ad service's events into events the game can listen to, and paces interstitial and
 * banner loads. AdManager sets appKey, attaches its handlers and then calls Init, which connects
 * the service and creates one WaitRequest for each of the two paced kinds. A load call starts a
 * LoadWhenReady coroutine that polls its request every frame, while Update feeds frame time to the
 * requests. Failure events go through Fail, which records the failure on the request and asks for
 * another load. Rewarded videos are not paced here: the service reports their availability and it
 * is passed on.
 */
using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>
/// The adapter to the ad service: starts it, turns its events into the game's callbacks, and schedules
/// interstitial and banner loads with a back-off after failures.
/// </summary>
public sealed class AdsHandler : SingletonComponent<AdsHandler>
{
    /// <summary>
    /// Init hands this to the service, so it must be set before that call; AdManager fills it from
    /// AdSettings, which gives an empty text for unusable settings.
    /// </summary>
    public string appKey = string.Empty;

    /// <summary>
    /// Read when a banner load goes out, so a change takes effect with the next load.
    /// </summary>
    public BannerPosition bannerPosition = BannerPosition.Bottom;

    public bool isInitSuccess;

    public readonly List<WaitRequest> waitRequestList = new();

    public Routine? CoLoadInter;

    public Routine? CoLoadBanner;

    private IAdMediationSdk? sdk;

    public event Action? OnADInitEvent;

    /// <summary>
    /// Raised when the load request has been sent; OnInterLoadSucceedEvent tells that an ad has
    /// arrived.
    /// </summary>
    public event Action? OnInterLoadEvent;

    public event Action? OnInterLoadFailEvent;

    public event Action? OnInterLoadSucceedEvent;

    /// <summary>
    /// Comes from the service's InterstitialOpened, while OnInterSucceedShownEvent comes from
    /// InterstitialShowSucceeded.
    /// </summary>
    public event Action? OnInterShownEvent;

    public event Action? OnInterSucceedShownEvent;

    public event Action? OnInterFailedToShowEvent;

    public event Action? OnInterCloseEvent;

    public event Action? OnInterClickEventEvent;

#pragma warning disable CS0067 // Offered beside the rewarded one for listeners; interstitials never pay, so it never fires.
    public event Action? OnInterRewardUserEvent;
#pragma warning restore CS0067

    public event Action<bool>? OnRVLoadStateEvent;

    public event Action? OnRVShownEvent;

    public event Action? OnRVCloseEvent;

    public event Action? OnRVStartEvent;

    public event Action? OnRVEndEvent;

    public event Action? OnRVRewardUserEvent;

    public event Action? OnRVFailedToShowEvent;

    public event Action? OnBannerLoadEvent;

    public event Action? OnBannerLoadSucceedEvent;

    public event Action? OnBannerLoadFailEvent;

    public event Action? OnBannerClickEvent;

    public event Action? OnBannerShownEvent;

    public event Action? OnBannerDismissedEvent;

    public event Action? OnBannerLeftApplicationEvent;

    private IAdMediationSdk Sdk => sdk ??= PlatformServices.Ads;

    /// <summary>
    /// Call it once: Subscribe attaches lambdas that are not kept for removal, so a second call on
    /// the same service would relay its events twice.
    /// </summary>
    public void Init()
    {
        sdk = PlatformServices.Ads;
        Log.Info("Ads SDK version: " + Sdk.Version);
        Sdk.SetClientSideCallbacks(true);
        Sdk.ValidateIntegration();
        Sdk.Init(appKey);
        Subscribe();
        waitRequestList.Clear();
        waitRequestList.Add(new WaitRequest(RequestType.Inter));
        waitRequestList.Add(new WaitRequest(RequestType.Banner));
        Log.Info("【Ads Initialized】");
        OnADInitEvent?.Invoke();
        // Init itself starts only the interstitial load; the banner's starts when
        // AdManager.ShowBannerAD calls LoadBenner.
        LoadInterAD();
        // Set last, so Update leaves the requests alone until both exist and the OnADInitEvent
        // listeners have run.
        isInitSuccess = true;
    }

    protected override void Update()
    {
        if (!isInitSuccess)
        {
            return;
        }

        foreach (var request in waitRequestList)
        {
            request.OnUpdate(Time.deltaTime);
        }
    }

    public WaitRequest? GetWaitRequest(RequestType type) => waitRequestList.FirstOrDefault(r => r.m_requestType == type);

    public void LoadInterAD()
    {
        // A null field or a finished routine lets a new load start. While one is still waiting,
        // further calls are dropped, so repeated requests end in one load.
        if (CoLoadInter is { IsDone: false })
        {
            return;
        }

        CoLoadInter = StartCoroutine(LoadWhenReady(RequestType.Inter));
    }

    /// <summary>
    /// Has the same guard as LoadInterAD but its own field, so a waiting interstitial load does not
    /// block a banner load.
    /// </summary>
    public void LoadBenner()
    {
        if (CoLoadBanner is { IsDone: false })
        {
            return;
        }

        CoLoadBanner = StartCoroutine(LoadWhenReady(RequestType.Banner));
    }

    public bool IsInterADReady() => Sdk.IsInterstitialReady();

    public void ShowInterAD() => Sdk.ShowInterstitial();

    public bool IsRewardADReady() => Sdk.IsRewardedVideoAvailable();

    public void ShowRewardAD() => Sdk.ShowRewardedVideo();

    public void ShowBanner() => Sdk.DisplayBanner();

    public void HideBanner() => Sdk.HideBanner();

    private IEnumerator LoadWhenReady(RequestType type)
    {
        // The request is looked up again on each pass, so a failure recorded meanwhile reaches a
        // routine that is already waiting. Without a request for this kind, as before Init, the
        // pattern does not match and the load goes out at once.
        while (GetWaitRequest(type) is { IsReady: false })
        {
            yield return null;
        }

        if (type == RequestType.Inter)
        {
            Sdk.LoadInterstitial();
        }
        else
        {
            Sdk.LoadBanner(bannerPosition);
        }

        foreach (var other in waitRequestList)
        {
            // An interstitial load adds DELAY_TIME to the banner's waitTime and a banner load adds
            // it to the interstitial's; the kind just loaded keeps its own.
            if (other.m_requestType != type)
            {
                other.waitTime += WaitRequest.DELAY_TIME;
            }
        }

        if (type == RequestType.Inter)
        {
            // Cleared before the event is raised: this routine is not done yet, so a listener that
            // asks for another load would otherwise be turned away by the guard.
            CoLoadInter = null;
            Log.Info("【LoadInterAD");
            OnInterLoadEvent?.Invoke();
        }
        else
        {
            CoLoadBanner = null;
            Log.Info("【LoadBannerAD");
            OnBannerLoadEvent?.Invoke();
        }
    }

    private void Fail(RequestType type)
    {
        // The failure is recorded first, so the routine started below already polls the updated
        // request.
        GetWaitRequest(type)?.AddRequestFailTime();
        if (type == RequestType.Inter)
        {
            LoadInterAD();
        }
        else
        {
            LoadBenner();
        }
    }

    /// <summary>
    /// Each lambda reads its event field when the service fires, not when it is attached, so
    /// listeners added after Init are called too.
    /// </summary>
    private void Subscribe()
    {
        Sdk.InterstitialReady += () => Relay("Interstitial ready", OnInterLoadSucceedEvent);
        Sdk.InterstitialLoadFailed += error =>
        {
            Relay("Interstitial load failed: " + error, OnInterLoadFailEvent);
            Fail(RequestType.Inter);
        };
        Sdk.InterstitialShowSucceeded += () => Relay("Interstitial shown", OnInterSucceedShownEvent);
        Sdk.InterstitialShowFailed += error =>
        {
            Relay("Interstitial failed to show: " + error, OnInterFailedToShowEvent);
            Fail(RequestType.Inter);
        };
        Sdk.InterstitialClicked += () => Relay("Interstitial clicked", OnInterClickEventEvent);
        Sdk.InterstitialOpened += () => Relay("Interstitial opened", OnInterShownEvent);
        // Listeners run first, which lets AdManager restart its interstitial interval, and then
        // the next ad is requested ahead of time.
        Sdk.InterstitialClosed += () =>
        {
            Relay("Interstitial closed", OnInterCloseEvent);
            LoadInterAD();
        };
        Sdk.RewardedVideoOpened += () => Relay("Rewarded video opened", OnRVShownEvent);
        Sdk.RewardedVideoClosed += () => Relay("Rewarded video closed", OnRVCloseEvent);
        Sdk.RewardedVideoStarted += () => Relay("Rewarded video started", OnRVStartEvent);
        Sdk.RewardedVideoEnded += () => Relay("Rewarded video ended", OnRVEndEvent);
        // Bypasses Relay because the listeners need the flag, which AdManager posts on as a
        // message.
        Sdk.RewardedVideoAvailabilityChanged += available =>
        {
            Log.Info("Rewarded video available: " + available);
            OnRVLoadStateEvent?.Invoke(available);
        };
        Sdk.RewardedVideoRewarded += placement => Relay("Rewarded video rewarded: " + placement, OnRVRewardUserEvent);
        Sdk.RewardedVideoShowFailed += error => Relay("Rewarded video failed to show: " + error, OnRVFailedToShowEvent);
        Sdk.BannerLoaded += () => Relay("Banner loaded", OnBannerLoadSucceedEvent);
        Sdk.BannerLoadFailed += error =>
        {
            Relay("Banner load failed: " + error, OnBannerLoadFailEvent);
            Fail(RequestType.Banner);
        };
        Sdk.BannerClicked += () => Relay("Banner clicked", OnBannerClickEvent);
        Sdk.BannerScreenPresented += () => Relay("Banner screen presented", OnBannerShownEvent);
        Sdk.BannerScreenDismissed += () =>
        {
            Relay("Banner screen dismissed", OnBannerDismissedEvent);
            LoadBenner();
        };
        Sdk.BannerLeftApplication += () =>
        {
            Relay("Banner left application", OnBannerLeftApplicationEvent);
            LoadBenner();
        };
    }

    private static void Relay(string line, Action? callback)
    {
        Log.Info(line);
        callback?.Invoke();
    }
}
