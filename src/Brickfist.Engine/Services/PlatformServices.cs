using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Services;

/// <summary>
/// The outside services the game talks to. Each game starts with fresh local implementations; the desktop
/// composition root may install others.
/// </summary>
public static class PlatformServices
{
    private static State S => GameEngine.Current.Services;

    public static IAdMediationSdk Ads
    {
        get => S.Ads;
        set => S.Ads = value;
    }

    public static ISocialSdk Social
    {
        get => S.Social;
        set => S.Social = value;
    }

    public static IHaptics Haptics
    {
        get => S.Haptics;
        set => S.Haptics = value;
    }

    public static IStoreRating StoreRating
    {
        get => S.StoreRating;
        set => S.StoreRating = value;
    }

    public static IAudioPlayer Audio
    {
        get => S.Audio;
        set => S.Audio = value;
    }

    public static ISaveFiles SaveFiles
    {
        get => S.SaveFiles;
        set => S.SaveFiles = value;
    }

    /// <summary>The services of one engine.</summary>
    internal sealed class State
    {
        public IAdMediationSdk Ads = new LocalAdMediationSdk();
        public ISocialSdk Social = new LocalSocialSdk();
        public IHaptics Haptics = new LocalHaptics();
        public IStoreRating StoreRating = new LocalStoreRating();
        public IAudioPlayer Audio = new NullAudioPlayer();
        public ISaveFiles SaveFiles = new NoSaveFiles();
    }
}
