using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// A switch of the settings window: an icon, "Name: ON" and a knob on a coloured track that slides over
/// when the switch is pressed. The subclass says which setting it flips and which icon it shows.
/// </summary>
public abstract class SwitchProxy : Component
{
    [Control] private Image imgChoose = null!;
    [Control] private Image imgPoint = null!;
    [Control] private Text txtDes = null!;
    private Tween? pointTW;

    public string Description => txtDes.text;

    protected override bool WantsUpdate => false;

    protected abstract Button SwitchButton { get; }

    protected abstract Image Icon { get; }

    protected abstract string Label { get; }

    protected abstract bool IsOn { get; set; }

    protected abstract string IconName(bool on);

    protected override void OnEnable()
    {
        Show(false);
        SwitchButton.onClick.AddListener(OnClick);
    }

    protected override void OnDisable()
    {
        SwitchButton.onClick.RemoveListener(OnClick);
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
        txtDes.text = string.Format("{0}: {1}", Label, on ? "ON" : "OFF");
        ToolMgr.SetSprite(Icon, IconName(on), "UI", false);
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
