using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The auto tap's offer: a video makes the boxer tap five times a second for 90 seconds.</summary>
public sealed class AutoTapWindow : BaseWindowWrapper<AutoTapWindow>
{
    [Control] private Button btnAD = null!;
    [Control] private Button btnClose = null!;

    public bool IsADReadyShown { get; private set; }

    /// <summary>The ad button: the video's reward starts the auto tap and closes this window.</summary>
    public void OnADClick()
    {
        if (!AdButtonLook.CheckReady())
        {
            return;
        }

        AdManager.Instance.ShowReward(ADType.AutoClick, () =>
        {
            Messages.RewardBonus.Post(BonusType.Click);
            CloseWindow();
        });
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

    private void Refresh(bool ready)
    {
        IsADReadyShown = ready;
        AdButtonLook.Swap(btnAD, ready, "btnBuy2", "btnBuyDisable");
    }
}
