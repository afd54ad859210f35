using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Services;

/// <summary>
/// The outside services the game talks to. Each game starts with fresh local implementations; the desktop
/// composition root may install others.
/// </summary>
public static class PlatformServices
{
    private static State S => GameEngine.Current.Services;

    // Each accessor is the current engine's field itself, so reading and assigning both reach that engine.

    public static ref IAdMediationSdk Ads => ref S.Ads;

    public static ref ISocialSdk Social => ref S.Social;

    public static ref IHaptics Haptics => ref S.Haptics;

    public static ref IStoreRating StoreRating => ref S.StoreRating;

    public static ref IAudioPlayer Audio => ref S.Audio;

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
