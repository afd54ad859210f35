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

    /// <summary>Effects and music play at these volumes (the music stays in the background).</summary>
    public const float SOUND_VOLUME = 0.8f;
    public const float MUSIC_VOLUME = 0.35f;

    /// <summary>Sound name → real time it last played.</summary>
    public readonly Dictionary<string, double> playRecord = new();

    private float musicLength;

    private static IAudioPlayer Audio => PlatformServices.Audio;

    public void PlayMusic(string name)
    {
        var clip = LocalAssetMgr.Load_Music(name);
        if (clip == null)
        {
            return;
        }

        musicLength = clip.length;
        Audio.SetVolume(MUSIC_CHANNEL, MUSIC_VOLUME);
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
        if (clip != null)
        {
            Audio.Play(SOUND_CHANNEL, clip, loop: false);
        }
    }

    public float GetMusicLength() => musicLength;

    public void SetMusicVol(float vol, bool close) => Audio.SetVolume(MUSIC_CHANNEL, close ? 0 : vol);

    public void SetSoundVo(float vol, bool close) => Audio.SetVolume(SOUND_CHANNEL, close ? 0 : vol);
}
