using Brickfist.Core;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>The player's music and vibration switches, and the one place the game vibrates through.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    // Created on first use, long after the store is open, so the switches are read right here.
    private readonly SavedValue<bool> openMusic = Saved.Bool(SaveKeys.MusicOn.Key, true).Load();
    private readonly SavedValue<bool> openVirate = Saved.Bool(SaveKeys.VibrationOn.Key, true).Load();

    public bool OpenMusic
    {
        get => openMusic.Value;
        set => openMusic.Value = value;
    }

    public bool OpenVirate
    {
        get => openVirate.Value;
        set => openVirate.Value = value;
    }

    public void PlayVibrate(VibrateType type)
    {
        if (OpenVirate)
        {
            PlatformServices.Haptics.Play((HapticFeedback)(int)type);
        }
    }
}
