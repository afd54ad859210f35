namespace Brickfist.Engine.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}

/// <summary>
/// The ad-mediation service the game shows rewarded videos, interstitials and banners through.
/// Every event is raised on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Version text of the mediation bundle, for the start-up log.</summary>
    string Version { get; }

    bool IsInitialized { get; }

    /// <summary>Deliver reward events to the client instead of a server callback.</summary>
    void SetClientSideCallbacks(bool clientSide);

    /// <summary>Checks the integration and logs what it finds.</summary>
    void ValidateIntegration();

    /// <summary>Starts the service with the application's key; the key is a secret and is never logged.</summary>
    void Init(string appKey);

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>Loads a banner of the standard size at the given position.</summary>
    void LoadBanner(BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    event Action? InterstitialReady;

    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<string>? InterstitialShowFailed;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>The player earned the reward; the argument is the placement name.</summary>
    event Action<string>? RewardedVideoRewarded;

    event Action<string>? RewardedVideoShowFailed;

    event Action? BannerLoaded;

    event Action<string>? BannerLoadFailed;

    event Action? BannerClicked;

    event Action? BannerScreenPresented;

    event Action? BannerScreenDismissed;

    event Action? BannerLeftApplication;
}
