/*
 * Checks which sounds reach the audio device and when. A recording player is put into
 * PlatformServices.Audio, sounds are then asked for through SettingsMgr, the settings window or
 * real play, and the recorded calls are compared. The moment of installing it matters: after the
 * boot when only later sounds count, before stepping to the main state when the start of the music
 * itself is the subject.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Services;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Services;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Services;

/// <summary>The sound manager on a fake audio device, and the music switch of the settings window.</summary>
[Collection("Game")]
public sealed class SoundTests
{
    private readonly FakeAudio audio = new();

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.25f, 2)]
    public void The_same_effect_asked_for_twice_plays_twice_only_a_tenth_of_a_second_apart(float apart, int plays)
    {
        var game = GameHarness.BootToMain();
        PlatformServices.Audio = audio;
        SettingsMgr.Instance.PlaySound(SoundType.Punch);
        // At 0.05 s the second request is dropped; exactly 0.1 s is already enough for it to play.
        game.Run(apart);
        SettingsMgr.Instance.PlaySound(SoundType.Punch);

        // Another effect in between is not held back by the first.
        SettingsMgr.Instance.PlaySound(SoundType.Crack);
        // Channel, clip and loop flag must all match, so a punch on the music channel or a looping
        // one would not count.
        Assert.Equal(plays, audio.Played.Count(p => p == (SoundMgr.SOUND_CHANNEL, "Punch", false)));
        Assert.Single(audio.Played, p => p.Clip == "Crack");
    }

    [Fact]
    public void The_music_switch_silences_music_and_effects_and_starts_the_music_again()
    {
        var game = GameHarness.BootToMain();
        PlatformServices.Audio = audio;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var proxy = SettingWindow.Instance!.transform.Find("Root/btnRoot/btnMusic")!.gameObject.GetComponent<SettingSwitchProxy>()!;
        Assert.Equal("Music: ON", proxy.Description);

        GameHarness.Click(proxy.Button);
        Assert.Equal("Music: OFF", proxy.Description);
        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.Contains(SoundMgr.MUSIC_CHANNEL, audio.Stopped);
        // Half a second is longer than the gap required between equal effects, so the silence
        // below can only come from the switch.
        game.Run(0.5f);
        SettingsMgr.Instance.PlaySound(SoundType.Punch);
        Assert.DoesNotContain(audio.Played, p => p.Clip == "Punch");

        GameHarness.Click(proxy.Button);
        Assert.Equal("Music: ON", proxy.Description);
        // Turning the switch back on must make the looping music the latest call, not just permit
        // later sounds.
        Assert.Equal((SoundMgr.MUSIC_CHANNEL, "Music", true), audio.Played[^1]);
        // The fallback of -1 shows that a 1 was really saved and not merely assumed.
        Assert.Equal(1, LocalSave.GetInt("OpenMusic", -1));
    }

    [Fact]
    public void The_music_starts_with_the_main_game_and_every_shipped_sound_is_a_clip()
    {
        var game = GameHarness.Create();
        PlatformServices.Audio = audio;
        // The player is already installed here because the music begins on the way to the main
        // state; after a full boot its start would be missed.
        game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000);
        Assert.Contains((SoundMgr.MUSIC_CHANNEL, "Music", true), audio.Played);
        Assert.Equal(16f, SoundMgr.Instance.GetMusicLength(), 2);
        foreach (var type in Enum.GetValues<SoundType>())
        {
            // The clip path is built from the enum name, so a sound type added without a matching
            // asset fails here.
            Assert.NotNull(ResourceStore.LoadAudio(LocalAssetMgr.basic_music + type));
        }
    }

    [Fact]
    public void A_real_press_on_any_button_clicks_and_the_game_effects_are_heard()
    {
        var game = GameHarness.BootToMain();
        PlatformServices.Audio = audio;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        // The tap goes through the game's input instead of calling the button directly, so it
        // covers both the click sound and the closing of the window.
        game.TapOn(SettingWindow.Instance!.transform.Find("Root/btnClose")!.gameObject);
        Assert.False(GameHarness.IsOpen<SettingWindow>());
        Assert.Contains(audio.Played, p => p.Clip == "Button");

        // A few seconds of punching with the first muscle: the hits are heard, at most once a tenth of a second.
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        game.Run(5f);
        var punches = audio.Played.Count(p => p.Clip == "Punch");
        // With at least 0.1 s between equal effects, 5 s hold about 50 punches at most; the lower
        // bound of 1 proves that hits are heard at all.
        Assert.InRange(punches, 1, 50);
    }

    /// <summary>
    /// Records plays and stops in call order, so the last entry is the latest request; volume
    /// changes are ignored.
    /// </summary>
    private sealed class FakeAudio : IAudioPlayer
    {
        public List<(string Channel, string Clip, bool Loop)> Played { get; } = new();

        public List<string> Stopped { get; } = new();

        public void Play(string channel, AudioClip clip, bool loop) => Played.Add((channel, clip.name, loop));

        public void Stop(string channel) => Stopped.Add(channel);

        public void SetVolume(string channel, float volume)
        {
        }
    }
}
