/*
 * Runs the real settings in a booted game with a recording audio player in place of the
 * platform's, then compares the exact ordered list of volume and play calls. The player's levels
 * are percentages and reach the audio player as fractions, so 60 becomes 0.6. Test and recorder
 * share one list, which is cleared before each phase so that an assertion sees only that phase's
 * calls.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.Services;
using Brickfist.Services;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Services;

/// <summary>The player's volume levels reach every play, and mute holds them back without losing them.</summary>
[Collection("Game")]
public sealed class VolumeTests
{
    private readonly List<string> calls = new();

    [Fact]
    public void Music_restarts_and_effects_play_at_the_players_levels_and_mute_keeps_them()
    {
        GameHarness.BootToMain();
        PlatformServices.Audio = new Recorder(calls);
        var settings = SettingsMgr.Instance;
        settings.MusicVolume = 60;
        settings.SoundVolume = 25;
        settings.OpenMusic = false;
        // Drops whatever the set-up assignments above sent to the recorder.
        calls.Clear();

        settings.OpenMusic = true;
        settings.PlaySound(SoundType.Punch);
        Assert.Equal(["volume musicBg 0.6", "play musicBg Music", "volume soundGo 0.25", "play soundGo Punch"], calls);

        calls.Clear();
        settings.Muted = true;
        settings.PlaySound(SoundType.Crack);
        // Both entries come from the mute switch; the muted Crack adds no play line.
        Assert.Equal(["volume soundGo 0", "volume musicBg 0"], calls);

        calls.Clear();
        settings.Muted = false;
        Assert.Equal(["volume soundGo 0.25", "volume musicBg 0.6"], calls);
        Assert.Equal((60, 25), (settings.MusicVolume, settings.SoundVolume));
    }

    private sealed class Recorder(List<string> calls) : IAudioPlayer
    {
        public void Play(string channel, AudioClip clip, bool loop) => calls.Add($"play {channel} {clip.name}");

        public void Stop(string channel)
        {
        }

        /// <summary>
        /// The invariant culture keeps "0.6" from becoming "0,6" on some machines.
        /// </summary>
        public void SetVolume(string channel, float volume) =>
            calls.Add($"volume {channel} {volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }
}
