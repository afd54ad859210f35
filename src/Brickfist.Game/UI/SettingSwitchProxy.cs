using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// A switch of the settings window drawn like the vibration switch, for the music, analytics and mute
/// settings; <see cref="setting"/> in the template says which.
/// </summary>
public sealed class SettingSwitchProxy : SwitchProxy
{
    public const string MUSIC = "Music";
    public const string ANALYTICS = "Analytics";

    /// <summary>Silences music and effects, keeping their levels.</summary>
    public const string MUTE = "Mute";

    /// <summary>Which setting this switch flips: <see cref="MUSIC"/>, <see cref="ANALYTICS"/> or <see cref="MUTE"/>.</summary>
    public string setting = MUSIC;

    [Control] private Button btnSwitch = null!;
    [Control] private Image imgIcon = null!;

    public Button Button => btnSwitch;

    protected override Button SwitchButton => btnSwitch;

    protected override Image Icon => imgIcon;

    protected override string Label => setting;

    protected override bool IsOn
    {
        get => setting switch
        {
            MUTE => SettingsMgr.Instance.Muted,
            ANALYTICS => SettingsMgr.Instance.OpenAnalytics,
            _ => SettingsMgr.Instance.OpenMusic,
        };
        set
        {
            switch (setting)
            {
                case MUTE:
                    SettingsMgr.Instance.Muted = value;
                    break;
                case ANALYTICS:
                    SettingsMgr.Instance.OpenAnalytics = value;
                    break;
                default:
                    SettingsMgr.Instance.OpenMusic = value;
                    break;
            }
        }
    }

    // The mute switch shows the music crossed out while it is on.
    protected override string IconName(bool on) => (setting == ANALYTICS ? "stats" : "music") + ((setting == MUTE ? !on : on) ? "On" : "Off");
}
