using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;

namespace Brickfist.UI;

/// <summary>Asks the player to confirm a purchase; confirming posts the record's message, whose listener buys.</summary>
public sealed class ConfirmWindow : BaseWindowWrapper<ConfirmWindow>
{
    /// <summary>Icons of boosts are drawn at this size rather than their own.</summary>
    public static readonly Vector2 BoostIconSize = new(192.3f, 256.3f);

    public SendType sendType = SendType.None;

    [Control] private Text txtDes = null!;
    [Control] private Text txtPrice = null!;
    [Control] private Text txtTipDes = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Button btnSure = null!;
    [Control] private Button btnClose = null!;
    [Control] private Text txtSure = null!;

    /// <summary>The confirm button's own label, for records that bring none.</summary>
    private string sureLabel = string.Empty;

    public void Show(ConfirmData data)
    {
        sendType = data.sendType;
        txtDes.text = data.titleDes ?? string.Empty;
        txtPrice.text = data.price ?? string.Empty;
        txtTipDes.text = data.TipDes ?? string.Empty;
        txtSure.text = data.sureText ?? sureLabel;
        var name = data.spName ?? string.Empty;
        imgIcon.sprite = name.Length == 0 ? null : LocalAssetMgr.Load_UISprite("UI", name);
        if (name.Contains("boost", StringComparison.Ordinal))
        {
            imgIcon.rectTransform.sizeDelta = BoostIconSize;
        }
        else
        {
            imgIcon.SetNativeSize();
        }

        gameObject.SetActive(true);
    }

    /// <summary>The confirm button: posts the stored message and closes; with no message it does nothing.</summary>
    public void OnSure()
    {
        if (sendType == SendType.None)
        {
            return;
        }

        Messages.Signal(sendType).Post();
        Hide();
    }

    public void Hide() => CloseWindow();

    public override void CloseWindow()
    {
        base.CloseWindow();
        sendType = SendType.None;
    }

    protected override void InitCtrl()
    {
        btnSure.onClick.AddListener(OnSure);
        btnClose.onClick.AddListener(Hide);
        sureLabel = txtSure.text;
    }
}
