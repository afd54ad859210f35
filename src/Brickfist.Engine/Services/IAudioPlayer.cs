using Brickfist.Engine.Resources;

namespace Brickfist.Engine.Services;

/// <summary>Plays audio clips on a named channel (music loops, effects play once).</summary>
public interface IAudioPlayer
{
    void Play(string channel, AudioClip clip, bool loop);

    void Stop(string channel);

    void SetVolume(string channel, float volume);
}

/// <summary>Where there is no sound device (headless runs, tests, a machine without one), nothing is played.</summary>
public sealed class NullAudioPlayer : IAudioPlayer
{
    public void Play(string channel, AudioClip clip, bool loop)
    {
    }

    public void Stop(string channel)
    {
    }

    public void SetVolume(string channel, float volume)
    {
    }
}
