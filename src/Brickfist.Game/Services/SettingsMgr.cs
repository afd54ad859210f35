using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>The player's music, vibration and frame-rate settings, and the one place the game vibrates through.</summary>
public sealed partial class SettingsMgr : Singleton<SettingsMgr>
{
    private static readonly Dictionary<SoundType, string> SoundNames = new();

    // Created on first use, long after the store is open, so the switches are read right here.
    private readonly SavedValue<bool> openMusic = Saved.Bool(SaveKeys.MusicOn.Key, true).Load();
    private readonly SavedValue<bool> openVirate = Saved.Bool(SaveKeys.VibrationOn.Key, true).Load();
    private readonly SavedValue<bool> openAnalytics = Saved.Bool(SaveKeys.AnalyticsOn.Key, true).Load();
    private readonly SavedValue<int> frameRateCap = Saved.Int(SaveKeys.FrameRateCap.Key, 60, 0, 60).Load();

    /// <summary>The frame-rate caps the settings window offers, in its order; 0 is no cap (the display's vsync).</summary>
    public static readonly int[] FrameRateCaps = [60, 30, 0];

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

    /// <summary>The chosen cap; a stored value that is not one of <see cref="FrameRateCaps"/> reads as 60.</summary>
    public int FrameRateCap
    {
        get => Array.IndexOf(FrameRateCaps, frameRateCap.Value) >= 0 ? frameRateCap.Value : FrameRateCaps[0];
        set
        {
            frameRateCap.Value = Array.IndexOf(FrameRateCaps, value) >= 0 ? value : FrameRateCaps[0];
            DeviceSettings.TargetFrameRate = FrameRateCap;
        }
    }

    /// <summary>The cap after the current one, round the list.</summary>
    public int NextFrameRateCap() => FrameRateCaps[(Array.IndexOf(FrameRateCaps, FrameRateCap) + 1) % FrameRateCaps.Length];

    /// <summary>Whether game events are reported (to the local analytics file); off, nothing is kept or written.</summary>
    public bool OpenAnalytics
    {
        get => openAnalytics.Value;
        set => openAnalytics.Value = value;
    }

    public void PlayVibrate(VibrateType type)
    {
        if (OpenVirate)
        {
            PlatformServices.Haptics.Play((HapticFeedback)(int)type);
        }
    }

    /// <summary>An effect (or, with <paramref name="isBGMusic"/>, the music) when the music switch is on.</summary>
    /// <summary>A sound's file name, made once per sound (every punch plays one).</summary>
    private static string SoundName(SoundType type)
    {
        if (!SoundNames.TryGetValue(type, out var name))
        {
            name = type.ToString();
            SoundNames[type] = name;
        }

        return name;
    }

    public void PlaySound(SoundType type, bool isBGMusic = false)
    {
        if (!OpenMusic)
        {
            return;
        }

        if (isBGMusic)
        {
            SoundMgr.Instance.PlayMusic(SoundName(type));
        }
        else
        {
            SoundMgr.Instance.PlaySound(SoundName(type));
        }
    }
}
