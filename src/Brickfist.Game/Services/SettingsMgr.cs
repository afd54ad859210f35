using Brickfist.Core;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>The player's music and vibration switches, and the one place the game vibrates through.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    // Created on first use, long after the store is open, so the switches are read right here.
    private readonly SavedValue<bool> openMusic = Saved.Bool(SaveKeys.MusicOn.Key, true).Load();
    private readonly SavedValue<bool> openVirate = Saved.Bool(SaveKeys.VibrationOn.Key, true).Load();

    /// <summary>Music and sound effects; turning it off silences the music at once, turning it on starts it again.</summary>
    public bool OpenMusic
    {
        get => openMusic.Value;
        set
        {
            openMusic.Value = value;
            if (value)
            {
                SoundMgr.Instance.PlayMusic(nameof(SoundType.Music));
            }
            else
            {
                SoundMgr.Instance.StopMusic();
            }
        }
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

    /// <summary>An effect (or, with <paramref name="isBGMusic"/>, the music) when the music switch is on.</summary>
    public void PlaySound(SoundType type, bool isBGMusic = false)
    {
        if (!OpenMusic)
        {
            return;
        }

        if (isBGMusic)
        {
            SoundMgr.Instance.PlayMusic(type.ToString());
        }
        else
        {
            SoundMgr.Instance.PlaySound(type.ToString());
        }
    }
}
