using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Services;
using Raylib_cs;

namespace Brickfist.Desktop.Services;

/// <summary>
/// The game's audio on the machine's sound device: a looping music stream on one channel, clips played once
/// on the others. Where the device cannot start (a virtual screen, a machine without sound) it is never
/// installed and the game stays silent; the host says so in one info line.
/// </summary>
internal sealed class RaylibAudio : IAudioPlayer, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly Dictionary<string, float> volumes = new();
    private readonly EngineHost host;
    private Music? music;
    private string? musicChannel;
    private bool disposed;

    private RaylibAudio(EngineHost host)
    {
        this.host = host;
        host.AfterTick += Update;
    }

    /// <summary>Opens the sound device and installs the player for this game, or gives null (game silent).</summary>
    public static RaylibAudio? Install(EngineHost host)
    {
        // The device's own warnings about a missing backend say less than the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrors.Quiet();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            Log.Info("No audio device: the game plays without sound");
            return null;
        }

        var audio = new RaylibAudio(host);
        PlatformServices.Audio = audio;
        return audio;
    }

    public void Play(string channel, AudioClip clip, bool loop)
    {
        if (disposed)
        {
            return;
        }

        var volume = volumes.GetValueOrDefault(channel, 1f);
        if (loop)
        {
            StopMusic();
            var stream = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(stream))
            {
                Log.Warning("Could not play the music " + clip.name);
                return;
            }

            stream.Looping = true;
            Raylib.SetMusicVolume(stream, volume);
            Raylib.PlayMusicStream(stream);
            music = stream;
            musicChannel = channel;
            return;
        }

        if (!sounds.TryGetValue(clip.FilePath, out var sound))
        {
            sound = Raylib.LoadSound(clip.FilePath);
            sounds[clip.FilePath] = sound;
        }

        if (Raylib.IsSoundValid(sound))
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
    }

    public void Stop(string channel)
    {
        if (channel == musicChannel)
        {
            StopMusic();
        }
    }

    public void SetVolume(string channel, float volume)
    {
        volumes[channel] = Math.Clamp(volume, 0f, 1f);
        if (channel == musicChannel && music is { } stream)
        {
            Raylib.SetMusicVolume(stream, volumes[channel]);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        host.AfterTick -= Update;
        StopMusic();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
        PlatformServices.Audio = new NullAudioPlayer();
    }

    // The stream is fed a little every frame.
    private void Update()
    {
        if (music is { } stream)
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    private void StopMusic()
    {
        if (music is { } stream)
        {
            Raylib.StopMusicStream(stream);
            Raylib.UnloadMusicStream(stream);
        }

        music = null;
        musicChannel = null;
    }
}
