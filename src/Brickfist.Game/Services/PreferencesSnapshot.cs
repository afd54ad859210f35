using Brickfist.Numbers;

namespace Brickfist.Services;

/// <summary>The settings window's display and sound preferences, as --state-out reports them.</summary>
public sealed record PreferencesSnapshot(string Notation, int SoundVolume, int MusicVolume, bool Muted)
{
    public static PreferencesSnapshot Build()
    {
        var settings = SettingsMgr.Instance;
        return new PreferencesSnapshot(NumberDisplay.Instance.Notation.ToString(), settings.SoundVolume, settings.MusicVolume, settings.Muted);
    }
}
