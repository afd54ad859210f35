using Brickfist.Core;

namespace Brickfist.Services;

/// <summary>The volume sliders and the mute switch of the settings window.</summary>
public sealed partial class SettingsMgr
{
    private readonly SavedValue<int> soundVolume = Saved.Int(SaveKeys.SoundVolume.Key, (int)(SoundMgr.SOUND_VOLUME * 100), 0, 100).Load();
    private readonly SavedValue<int> musicVolume = Saved.Int(SaveKeys.MusicVolume.Key, (int)(SoundMgr.MUSIC_VOLUME * 100), 0, 100).Load();
    private readonly SavedValue<bool> muted = Saved.Bool(SaveKeys.SoundMuted.Key, false).Load();

    // The player's levels reach the channels before anything plays.
    public SettingsMgr() => ApplyVolumes();

    /// <summary>Effects volume in percent, 0 to 100.</summary>
    public int SoundVolume
    {
        get => soundVolume.Value;
        set
        {
            soundVolume.Value = Math.Clamp(value, 0, 100);
            ApplyVolumes();
        }
    }

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public int MusicVolume
    {
        get => musicVolume.Value;
        set
        {
            musicVolume.Value = Math.Clamp(value, 0, 100);
            ApplyVolumes();
        }
    }

    /// <summary>Silences music and effects at once while keeping both levels (the music plays on unheard).</summary>
    public bool Muted
    {
        get => muted.Value;
        set
        {
            muted.Value = value;
            ApplyVolumes();
        }
    }

    private void ApplyVolumes()
    {
        SoundMgr.Instance.SetSoundVo(SoundVolume / 100f, Muted);
        SoundMgr.Instance.SetMusicVol(MusicVolume / 100f, Muted);
    }
}
