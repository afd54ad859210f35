using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>After the fly bonus's video: the cash it pays, collected by the confirm button.</summary>
public sealed class FlyWindow : BaseWindowWrapper<FlyWindow>
{
    [Control] private Text txtNum = null!;
    [Control] private Button btnConfirm = null!;

    private BigNumber? amount;

    public string AmountText => txtNum.text;

    // The video is watched already: confirming only collects what it paid.
    public override Button? EscapeButton => btnConfirm;

    public void SetData(BigNumber num)
    {
        amount = new BigNumber(num);
        txtNum.text = string.Format("+{0}", amount.ToRoundString());
    }

    /// <summary>The confirm button: the coins fly home and the cash is paid, once.</summary>
    public void OnConfirmClick()
    {
        var paid = amount;
        amount = null;
        CloseWindow();
        if (paid == null)
        {
            return;
        }

        GameScreens.Current.PlayCollectEffect(CollectType.Main, Brickfist.Game.Economy.GoldType.Gold);
        Messages.CollectFlyBonus.Post(paid);
    }

    protected override void InitCtrl() => btnConfirm.onClick.AddListener(OnConfirmClick);
}
