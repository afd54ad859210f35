using Brickfist.Core;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>The player's music and vibration switches, and the one place the game vibrates through.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";

    public bool OpenMusic
    {
        get => LocalSave.GetBool(MUSIC_KEY, true);
        set => LocalSave.SetBool(MUSIC_KEY, value);
    }

    public bool OpenVirate
    {
        get => LocalSave.GetBool(VIRATE_KEY, true);
        set => LocalSave.SetBool(VIRATE_KEY, value);
    }

    public void PlayVibrate(VibrateType type)
    {
        if (OpenVirate)
        {
            PlatformServices.Haptics.Play((HapticFeedback)(int)type);
        }
    }
}
