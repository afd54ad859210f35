/*
 * Keeps two sliders and their labels in step with the volumes in SettingsMgr. OnEnable loads the
 * stored values and then starts listening; from there each slider move is written to the setting,
 * and the label is built from the setting read back, not from the slider. OnDisable stops
 * listening, so listeners do not pile up over repeated showings.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The sound page's two volume sliders, in percent; the effects slider lets the player hear its level.</summary>
public sealed class SoundSettingsProxy : Component
{
    [Control] private Slider sldEffects = null!;
    [Control] private Text txtEffects = null!;
    [Control] private Slider sldMusic = null!;
    [Control] private Text txtMusic = null!;

    protected override bool WantsUpdate => false;

    public static string EffectsText(int percent) => $"Effects: {percent}%";

    public static string MusicText(int percent) => $"Music volume: {percent}%";

    protected override void OnEnable()
    {
        var settings = SettingsMgr.Instance;
        // Loading raises no change event and comes before listening, so showing the page neither
        // writes a volume nor plays the button sound.
        sldEffects.SetValueWithoutNotify(settings.SoundVolume);
        sldMusic.SetValueWithoutNotify(settings.MusicVolume);
        txtEffects.text = EffectsText(settings.SoundVolume);
        txtMusic.text = MusicText(settings.MusicVolume);
        sldEffects.onValueChanged.AddListener(OnEffects);
        sldMusic.onValueChanged.AddListener(OnMusic);
    }

    protected override void OnDisable()
    {
        sldEffects.onValueChanged.RemoveListener(OnEffects);
        sldMusic.onValueChanged.RemoveListener(OnMusic);
    }

    private void OnEffects(float value)
    {
        // The cast drops the fraction, so 49.9 is passed on as 49.
        SettingsMgr.Instance.SoundVolume = (int)value;
        txtEffects.text = EffectsText(SettingsMgr.Instance.SoundVolume);
        // Has to follow the assignment, or the sound would play at the previous level.
        SettingsMgr.Instance.PlaySound(SoundType.Button);
    }

    private void OnMusic(float value)
    {
        SettingsMgr.Instance.MusicVolume = (int)value;
        txtMusic.text = MusicText(SettingsMgr.Instance.MusicVolume);
    }
}
