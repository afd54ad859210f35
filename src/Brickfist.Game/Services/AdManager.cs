using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Services;

/// <summary>
/// The game's ad policy: shows a rewarded video for a reward kind and grants the reward a moment after the
/// service reports it; keeps the interstitial interval and the remove-ads flag; relays availability.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    /// <summary>Seconds between interstitials, counted outside ads.</summary>
    public const float INTER_TIME = 60f;

    /// <summary>Seconds between the service's reward event and the grant.</summary>
    public const float delayRewardTime = 0.1f;

    public float curInterTime;

    public bool isReadyInterTime;

    public ADType adType = ADType.None;

    public Action? rewardDoneCallBack;

    public Action? rewardCancelCallBack;

    /// <summary>Said when a video is closed before it paid.</summary>
    public const string CLOSED_EARLY_NOTICE = "Video closed early: no reward";

    private bool rewardedThisVideo;

    private readonly SavedValue<bool> isRemoveAD = Saved.Bool(SaveKeys.AdsRemoved.Key, false);

    public bool IsRemoveAD
    {
        get => isRemoveAD.Value;
        set => isRemoveAD.Value = value;
    }

    /// <summary>A rewarded video was asked for and has not closed or failed yet.</summary>
    public bool IsShowingReward { get; private set; }

    public void Init()
    {
        isRemoveAD.Load();
        var handler = AdsHandler.Instance;
        handler.appKey = AdSettings.LoadAppKey();
        handler.OnInterCloseEvent += OnInterClose;
        handler.OnRVShownEvent += OnRVShown;
        handler.OnRVCloseEvent += OnRVClose;
        handler.OnRVRewardUserEvent += OnRVRewardUser;
        handler.OnRVLoadStateEvent += OnRVLoadState;
        handler.OnRVFailedToShowEvent += OnRVFailedToShowEvent;
        handler.Init();
    }

    /// <summary>Per frame: counts toward the next interstitial.</summary>
    public void OnUpdate()
    {
        if (isRemoveAD.Value || isReadyInterTime)
        {
            return;
        }

        curInterTime += Time.deltaTime;
        if (curInterTime >= INTER_TIME)
        {
            curInterTime = 0;
            isReadyInterTime = true;
        }
    }

    /// <summary>Whether a rewarded video can be shown now (<paramref name="isTip"/> is not used).</summary>
    public bool IsRewardADReady(bool isTip = false) => AdsHandler.Instance.IsRewardADReady();

    /// <summary>Shows a rewarded video; <paramref name="done"/> runs only if the viewer earns the reward.</summary>
    public void ShowReward(ADType type, Action? done, Action? cancel = null)
    {
        // One video pays one reward: a second request would take over the reward of the video on screen.
        if (IsShowingReward)
        {
            Log.Info("Show Reward refused: a video is already showing (" + adType + ")");
            return;
        }

        IsShowingReward = true;
        rewardedThisVideo = false;
        adType = type;
        rewardDoneCallBack = done;
        rewardCancelCallBack = cancel;
        Log.Info("Show Reward");
        GameAnalytics.Instance.Log_AD_Click(type);
        AdsHandler.Instance.ShowRewardAD();
    }

    public void ResetInterTime()
    {
        curInterTime = 0;
        isReadyInterTime = false;
    }

    public bool IsInterADReady() => AdsHandler.Instance.IsInterADReady();

    public void ShowInterAD()
    {
        if (isRemoveAD.Value || !isReadyInterTime)
        {
            Log.Info(string.Format("Skip Inter! IsRemoveAD_{0}:InterTime_{1}", isRemoveAD.Value, isReadyInterTime));
            return;
        }

        if (AdsHandler.Instance.IsInterADReady())
        {
            AdsHandler.Instance.ShowInterAD();
            Log.Info("Show Inter");
            ResetInterTime();
            return;
        }

        AdsHandler.Instance.LoadInterAD();
    }

    public void RemoveAds()
    {
        IsRemoveAD = true;
        Log.Info("Remove Inter AD Success!");
    }

    public void ShowBannerAD()
    {
        AdsHandler.Instance.LoadBenner();
        AdsHandler.Instance.ShowBanner();
    }

    public void HideBannerAD() => AdsHandler.Instance.HideBanner();

    private void OnInterClose() => ResetInterTime();

    private void OnRVShown() => GameScreens.Current.ShowAdVideo();

    /// <summary>The grant is taken from this video now, so a request made during the delay keeps its own.</summary>
    private void OnRVRewardUser()
    {
        if (!IsShowingReward || rewardedThisVideo)
        {
            return;
        }

        rewardedThisVideo = true;
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;

        // On the shared runner, so a window that asked for the video may close before the grant.
        CoDelegator.StartRoutine(DelayReward(done, adType));
    }

    private void OnRVClose()
    {
        GameScreens.Current.HideAdVideo();
        if (!IsShowingReward)
        {
            return;
        }

        IsShowingReward = false;
        if (!rewardedThisVideo)
        {
            rewardDoneCallBack = null;
            rewardCancelCallBack = null;
            adType = ADType.None;
            GameScreens.Current.ShowNotice(CLOSED_EARLY_NOTICE);
        }
    }

    private void OnRVLoadState(bool available) => Messages.RewardADReadyChange.Post(available);

    private void OnRVFailedToShowEvent()
    {
        IsShowingReward = false;
        rewardDoneCallBack = null;
        var cancel = rewardCancelCallBack;
        rewardCancelCallBack = null;
        cancel?.Invoke();
    }

    private IEnumerator DelayReward(Action? done, ADType type)
    {
        yield return new WaitForSeconds(delayRewardTime);
        done?.Invoke();
        GameAnalytics.Instance.Log_AD_Done(type);
        ResetInterTime();
        if (!IsShowingReward)
        {
            adType = ADType.None;
        }
    }
}
