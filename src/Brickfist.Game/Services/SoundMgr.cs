using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>
/// Plays the clips: one looping music channel and one effects channel. The same effect asked for again
/// within <see cref="playCD"/> seconds plays once, so a burst of hits does not stack into noise.
/// </summary>
public sealed class SoundMgr : Singleton<SoundMgr>
{
    public const string MUSIC_CHANNEL = "musicBg";
    public const string SOUND_CHANNEL = "soundGo";

    /// <summary>The shortest time between two plays of one effect.</summary>
    public const float playCD = 0.1f;

    /// <summary>Effects and music start at these volumes (the music stays in the background) until the player sets others.</summary>
    public const float SOUND_VOLUME = 0.8f;
    public const float MUSIC_VOLUME = 0.35f;

    /// <summary>Sound name → real time it last played.</summary>
    public readonly Dictionary<string, double> playRecord = new();

    private float musicLength;
    private float musicVolume = MUSIC_VOLUME;
    private float soundVolume = SOUND_VOLUME;

    private static IAudioPlayer Audio => PlatformServices.Audio;

    public void PlayMusic(string name)
    {
        var clip = LocalAssetMgr.Load_Music(name);
        if (clip == null)
        {
            return;
        }

        musicLength = clip.length;
        Audio.SetVolume(MUSIC_CHANNEL, musicVolume);
        Audio.Play(MUSIC_CHANNEL, clip, loop: true);
    }

    public void StopMusic() => Audio.Stop(MUSIC_CHANNEL);

    public void PlaySound(string name)
    {
        var now = Time.realtimeSinceStartup;

        // A hair of tolerance: two requests exactly playCD apart measure a little less in float frame time.
        if (playRecord.TryGetValue(name, out var last) && now - last < playCD - 1e-4)
        {
            return;
        }

        playRecord[name] = now;
        var clip = LocalAssetMgr.Load_Music(name);
        if (clip != null && soundVolume > 0)
        {
            // The player's level goes with every play: the audio device may have started after it was set.
            Audio.SetVolume(SOUND_CHANNEL, soundVolume);
            Audio.Play(SOUND_CHANNEL, clip, loop: false);
        }
    }

    public float GetMusicLength() => musicLength;

    /// <summary>The music channel's volume, or silence when <paramref name="close"/>.</summary>
    public void SetMusicVol(float vol, bool close)
    {
        musicVolume = close ? 0 : Math.Clamp(vol, 0f, 1f);
        Audio.SetVolume(MUSIC_CHANNEL, musicVolume);
    }

    /// <summary>The effects channel's volume, or silence when <paramref name="close"/>.</summary>
    public void SetSoundVo(float vol, bool close)
    {
        soundVolume = close ? 0 : Math.Clamp(vol, 0f, 1f);
        Audio.SetVolume(SOUND_CHANNEL, soundVolume);
    }
}
