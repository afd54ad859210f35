using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// The tapped cash bundle: its amount, and a video that pays it. Closing it pays nothing.
/// </summary>
public sealed class FlyBonusWindow : BaseWindowWrapper<FlyBonusWindow>
{
    [Control] private Text txtNum = null!;
    [Control] private Button btnAD = null!;
    [Control] private Button btnClose = null!;

    public string AmountText => txtNum.text;

    public void SetData(BigNumber amount) => txtNum.text = "+" + amount.To3LengthString();

    /// <summary>The ad button: the manager asks for the video; the window closes either way.</summary>
    public void OnADClick()
    {
        if (!AdButtonLook.CheckReady())
        {
            return;
        }

        Messages.FlyBonusClick.Post();
        CloseWindow();
    }

    protected override void InitCtrl()
    {
        btnAD.onClick.AddListener(OnADClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    protected override void OnPreOpen() => Refresh(AdManager.Instance.IsRewardADReady());

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages.On(Messages.RewardADReadyChange, Refresh);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void Refresh(bool ready) => AdButtonLook.Swap(btnAD, ready, "btnBuy2", "btnBuyDisable");
}
