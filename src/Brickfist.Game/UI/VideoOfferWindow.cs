using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// A window that offers one rewarded video: the video button follows whether one is ready (greyed, and a
/// press says so, while none is), and the close button only closes.
/// </summary>
public abstract class VideoOfferWindow<T> : BaseWindowWrapper<T>
    where T : VideoOfferWindow<T>
{
    [Control] private Button btnAD = null!;
    [Control] private Button btnClose = null!;

    private readonly Subscriptions messages = new();

    public bool IsADReadyShown { get; private set; }

    /// <summary>The video button: asks for the offer's video once one is ready.</summary>
    public void OnADClick()
    {
        if (AdButtonLook.CheckReady())
        {
            OnVideoAsked();
        }
    }

    /// <summary>What the ready video button does.</summary>
    protected abstract void OnVideoAsked();

    protected override void InitCtrl()
    {
        btnAD.onClick.AddListener(OnADClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    protected override void OnPreOpen() => Refresh(AdManager.Instance.IsRewardADReady());

    protected override void InitMsg() => messages.On(Messages.RewardADReadyChange, Refresh);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void Refresh(bool ready)
    {
        IsADReadyShown = ready;
        AdButtonLook.Swap(btnAD, ready, "btnBuy2", "btnBuyDisable");
    }
}
