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

    private Button? btnVibrate;
    private Image? imgVibrate;
    private Image? imgChoose;
    private Image? imgPoint;
    private Text? txtDes;
    private Tween? pointTW;

    public string Description => txtDes?.text ?? string.Empty;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        btnVibrate = GetComponent<Button>();
        imgVibrate = Util.GetChildControl<Image>(transform, "imgIcon");
        imgChoose = Util.GetChildControl<Image>(transform, "imgChoose");
        imgPoint = Util.GetChildControl<Image>(transform, "imgChoose/imgPoint");
        txtDes = Util.GetChildControl<Text>(transform, "txtDes");
    }

    protected override void OnEnable()
    {
        Show(false);
        btnVibrate?.onClick.AddListener(OnClick);
    }

    protected override void OnDisable()
    {
        btnVibrate?.onClick.RemoveListener(OnClick);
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
        if (txtDes != null)
        {
            txtDes.text = string.Format("{0}: {1}", BtnName, on ? "ON" : "OFF");
        }

        ToolMgr.SetSprite(imgVibrate, on ? OnName : OffName, "UI", false);
        if (imgChoose != null)
        {
            imgChoose.color = ToolMgr.HexToColor(on ? colorOn : colorOff);
        }

        if (imgPoint == null)
        {
            return;
        }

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
