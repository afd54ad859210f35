/*
 * Drives the shop's top bar, whose two counters head for the balances held by CurrencyMgr as soon
 * as the bar opens. Init wires the buttons; Open and Close then bracket each showing, and between
 * them balance and tutorial messages keep the bar current. The subscriptions that Open makes are
 * kept together so that Close can drop them in one call.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>The shop's head bar: both balances counting, the sign-in button once the tutorial offers it, and close.</summary>
public sealed class ShopHeadProxy : Component
{
    [Control] private BigNumAnimText txtGold = null!;
    [Control] private BigNumAnimText txtSuper = null!;
    [Control] private RectTransform goldIcon = null!;
    [Control] private RectTransform superIcon = null!;
    [Control] private Button btnSign = null!;
    [Control] private Button btnClose = null!;

    private readonly Subscriptions messages = new();

    public RectTransform GoldIcon => goldIcon;

    public RectTransform SuperIcon => superIcon;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Nothing here removes these listeners, so a second call would make one press act twice.
    /// </summary>
    public void Init(Action close)
    {
        btnSign.onClick.AddListener(static () => GameScreens.Current.OpenSignInWindow());
        btnClose.onClick.AddListener(close);
    }

    public void Open()
    {
        txtGold.SetTarget(CurrencyMgr.Instance.CurrentGold);
        txtSuper.SetTarget(CurrencyMgr.Instance.SuperGold);
        RefreshSign();
        // The messages hand over no amount, so each handler reads the balance anew when it runs.
        messages
            .On(Messages.GoldChange, () => txtGold.SetTarget(CurrencyMgr.Instance.CurrentGold))
            .On(Messages.SuperChange, () => txtSuper.SetTarget(CurrencyMgr.Instance.SuperGold))
            .On(Messages.TeachComplete, RefreshSign);
    }

    public void Close() => messages.UnsubscribeAll();

    private void RefreshSign() => Util.SetActiveExten(btnSign.gameObject, TeachMgr.Instance.IsShowButton(TeachType.ADBoost));
}
