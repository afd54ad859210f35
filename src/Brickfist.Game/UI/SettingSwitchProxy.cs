using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// A switch of the settings window drawn like the vibration switch (icon, "Music: ON", a knob on a track),
/// for the music, analytics and mute settings; <see cref="setting"/> in the template says which.
/// </summary>
public sealed class SettingSwitchProxy : Component
{
    public const string MUSIC = "Music";
    public const string ANALYTICS = "Analytics";

    /// <summary>Silences music and effects, keeping their levels.</summary>
    public const string MUTE = "Mute";

    /// <summary>Which setting this switch flips: <see cref="MUSIC"/> or <see cref="ANALYTICS"/>.</summary>
    public string setting = MUSIC;

    [Control] private Button btnSwitch = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Image imgChoose = null!;
    [Control] private Image imgPoint = null!;
    [Control] private Text txtDes = null!;
    private Tween? pointTW;

    public string Description => txtDes.text;

    public Button Button => btnSwitch;

    protected override bool WantsUpdate => false;

    private bool IsOn
    {
        get => setting == MUTE ? SettingsMgr.Instance.Muted : setting == ANALYTICS ? SettingsMgr.Instance.OpenAnalytics : SettingsMgr.Instance.OpenMusic;
        set
        {
            if (setting == MUTE)
            {
                SettingsMgr.Instance.Muted = value;
            }
            else if (setting == ANALYTICS)
            {
                SettingsMgr.Instance.OpenAnalytics = value;
            }
            else
            {
                SettingsMgr.Instance.OpenMusic = value;
            }
        }
    }

    protected override void OnEnable()
    {
        Show(false);
        btnSwitch.onClick.AddListener(OnClick);
    }

    protected override void OnDisable()
    {
        btnSwitch.onClick.RemoveListener(OnClick);
        pointTW?.Kill();
    }

    private void OnClick()
    {
        IsOn = !IsOn;
        Show(true);
    }

    private void Show(bool animate)
    {
        var on = IsOn;
        txtDes.text = string.Format("{0}: {1}", setting, on ? "ON" : "OFF");
        var icon = setting == ANALYTICS ? "stats" : "music";
        var sounding = setting == MUTE ? !on : on;
        ToolMgr.SetSprite(imgIcon, icon + (sounding ? "On" : "Off"), "UI", false);
        imgChoose.color = ToolMgr.HexToColor(on ? VibrateProxy.colorOn : VibrateProxy.colorOff);
        imgPoint.color = ToolMgr.HexToColor(on ? VibrateProxy.colorPointOn : VibrateProxy.colorPointOff);
        var x = on ? VibrateProxy.MOVE_POINT_X : -VibrateProxy.MOVE_POINT_X;
        pointTW?.Kill();
        if (animate)
        {
            pointTW = imgPoint.rectTransform.DOAnchorPosX(x, VibrateProxy.ANIM_TIME).SetEase(Ease.InQuart);
        }
        else
        {
            Util.SetRectPosX(imgPoint.rectTransform, x);
        }
    }
}
