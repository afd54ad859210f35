using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>The super cash that every sixth ad boost pays: "+" and the amount, and a button that closes.</summary>
public sealed class TipBoostADWindow : BaseWindowWrapper<TipBoostADWindow>
{
    [Control] private Text txtSuper = null!;
    [Control] private Button btnSure = null!;

    public string AmountText => txtSuper.text;

    public override Button? EscapeButton => btnSure;

    public void SetData(BigNumber amount) => txtSuper.text = "+" + amount.To3LengthString();

    protected override void InitCtrl() => btnSure.onClick.AddListener(CloseWindow);
}
