using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;

namespace Brickfist.UI;

/// <summary>Asks the player to confirm a purchase; confirming posts the record's message, whose listener buys.</summary>
public sealed class ConfirmWindow : BaseWindowWrapper<ConfirmWindow>
{
    /// <summary>Icons of boosts are drawn at this size rather than their own.</summary>
    public static readonly Vector2 BoostIconSize = new(192.3f, 256.3f);

    public SendType sendType = SendType.None;

    private Text? txtDes;
    private Text? txtPrice;
    private Text? txtTipDes;
    private Image? imgIcon;
    private Button? btnSure;
    private Button? btnClose;
    private Text? txtSure;
    private string sureLabel = string.Empty;

    public void Show(ConfirmData data)
    {
        sendType = data.sendType;
        SetText(txtDes, data.titleDes);
        SetText(txtPrice, data.price);
        SetText(txtTipDes, data.TipDes);
        SetText(txtSure, data.sureText ?? sureLabel);
        if (imgIcon != null)
        {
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

        Send.SendMsg(sendType);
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
        txtDes = FindCtrl<Text>("Root/imgBG/txtDes");
        txtPrice = FindCtrl<Text>("Root/imgBG/txtPrice");
        txtTipDes = FindCtrl<Text>("Root/imgBG/txtTipDes");
        imgIcon = FindCtrl<Image>("Root/imgBG/imgIcon");
        btnSure = FindCtrl<Button>("Root/imgBG/btnSure");
        btnClose = FindCtrl<Button>("Root/imgBG/btnClose");
        btnSure?.onClick.AddListener(OnSure);
        txtSure = btnSure?.transform.Find("txtName")?.gameObject.GetComponent<Text>();
        sureLabel = txtSure?.text ?? string.Empty;
        btnClose?.onClick.AddListener(Hide);
    }

    private static void SetText(Text? label, string? value)
    {
        if (label != null)
        {
            label.text = value ?? string.Empty;
        }
    }
}
