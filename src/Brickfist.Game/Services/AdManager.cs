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

    private readonly SavedValue<bool> isRemoveAD = Saved.Bool(SaveKeys.AdsRemoved.Key, false);

    public bool IsRemoveAD
    {
        get => isRemoveAD.Value;
        set => isRemoveAD.Value = value;
    }

    public void Init()
    {
        isRemoveAD.Load();
        var handler = AdsHandler.Instance;
        handler.appKey = AdSettings.LoadAppKey();
        handler.OnInterCloseEvent += OnInterClose;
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

    // On the shared runner, so a window that asked for the video may close before the grant.
    private void OnRVRewardUser() => CoDelegator.StartRoutine(DelayReward());

    private void OnRVLoadState(bool available) => Messages.RewardADReadyChange.Post(available);

    private void OnRVFailedToShowEvent()
    {
        var cancel = rewardCancelCallBack;
        rewardCancelCallBack = null;
        cancel?.Invoke();
    }

    private IEnumerator DelayReward()
    {
        yield return new WaitForSeconds(delayRewardTime);
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;
        done?.Invoke();
        GameAnalytics.Instance.Log_AD_Done(adType);
        ResetInterTime();
        adType = ADType.None;
    }
}
