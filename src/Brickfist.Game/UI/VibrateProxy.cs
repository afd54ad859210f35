using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The vibration switch of the settings window: a knob on a track, the icon and "Vibrate: ON".</summary>
public sealed class VibrateProxy : Component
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
    [Control] private Image imgChoose = null!;
    [Control] private Image imgPoint = null!;
    [Control] private Text txtDes = null!;
    private Tween? pointTW;

    public string Description => txtDes.text;

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        Show(false);
        btnVibrate.onClick.AddListener(OnClick);
    }

    protected override void OnDisable()
    {
        btnVibrate.onClick.RemoveListener(OnClick);
        pointTW?.Kill();
    }

    private void OnClick()
    {
        SettingsMgr.Instance.OpenVirate = !SettingsMgr.Instance.OpenVirate;
        Show(true);
    }

    private void Show(bool animate)
    {
        var on = SettingsMgr.Instance.OpenVirate;
        txtDes.text = string.Format("{0}: {1}", BtnName, on ? "ON" : "OFF");
        ToolMgr.SetSprite(imgVibrate, on ? OnName : OffName, "UI", false);
        imgChoose.color = ToolMgr.HexToColor(on ? colorOn : colorOff);
        imgPoint.color = ToolMgr.HexToColor(on ? colorPointOn : colorPointOff);
        var x = on ? MOVE_POINT_X : -MOVE_POINT_X;
        pointTW?.Kill();
        if (animate)
        {
            pointTW = imgPoint.rectTransform.DOAnchorPosX(x, ANIM_TIME).SetEase(Ease.InQuart);
        }
        else
        {
            Util.SetRectPosX(imgPoint.rectTransform, x);
        }
    }
}
