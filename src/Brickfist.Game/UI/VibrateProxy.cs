/*
 * Supplies the vibration-specific parts of a settings switch: its button, icon, label, sprite
 * names and stored value. The base class SwitchProxy reads them through the overrides.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The vibration switch of the settings window: a knob on a track, the icon and "Vibrate: ON".</summary>
public sealed class VibrateProxy : SwitchProxy
{
    public const string OnName = "vibrateOn";
    public const string OffName = "vibrateOff";
    public const string colorOn = "52EB70FF";
    public const string colorOff = "EDD298FF";
    public const string colorPointOn = "FFFFFFFF";
    public const string colorPointOff = "C7A867FF";
    public const string BtnName = "Vibrate";
    public const float MOVE_POINT_X = 20f;
    public const float ANIM_TIME = 0.25f;

    [Control] private Button btnVibrate = null!;
    [Control] private Image imgVibrate = null!;

    protected override Button SwitchButton => btnVibrate;

    protected override Image Icon => imgVibrate;

    protected override string Label => BtnName;

    /// <summary>
    /// Reads and writes go straight to SettingsMgr, so no second copy of the setting exists here
    /// that could fall out of step with it.
    /// </summary>
    protected override bool IsOn
    {
        get => SettingsMgr.Instance.OpenVirate;
        set => SettingsMgr.Instance.OpenVirate = value;
    }

    protected override string IconName(bool on) => on ? OnName : OffName;
}
