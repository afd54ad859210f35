namespace Brickfist.Engine.Services;

/// <summary>
/// The outside services the game talks to. Local implementations by default; the desktop composition
/// root may install others, and tests install fresh local ones through <see cref="Reset"/>.
/// </summary>
public static class PlatformServices
{
    public static IAdMediationSdk Ads { get; set; } = new LocalAdMediationSdk();

    public static ISocialSdk Social { get; set; } = new LocalSocialSdk();

    public static IHaptics Haptics { get; set; } = new LocalHaptics();

    public static IStoreRating StoreRating { get; set; } = new LocalStoreRating();

    public static IAudioPlayer Audio { get; set; } = new NullAudioPlayer();

    /// <summary>Fresh local services with no history.</summary>
    public static void Reset()
    {
        Ads = new LocalAdMediationSdk();
        Social = new LocalSocialSdk();
        Haptics = new LocalHaptics();
        StoreRating = new LocalStoreRating();
        Audio = new NullAudioPlayer();
    }
}
