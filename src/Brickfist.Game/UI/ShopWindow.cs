/*
 * Ties the shop's sections into one window by passing its own life cycle on to them: InitCtrl
 * initialises them, OnPreOpen opens them and OnPreClose closes them. The window itself adds only
 * the scroll position and one message subscription, which hands a box and its boost to the prize
 * reveal. It also lends out the head bar's icons through ICurrencyIcons.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Shop;

namespace Brickfist.UI;

/// <summary>
/// The shop: under a head bar with both balances, one scroll list of today's boost offers, the two mystery
/// boxes and the instant cash bundles; buying a box plays the prize reveal on top.
/// </summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>, ICurrencyIcons
{
    [Control] private ScrollRect scroll = null!;
    [Control] private ShopHeadProxy shopHeadProxy = null!;
    [Control] private NewBoostProxy newBoostProxy = null!;
    [Control] private MysteryProxy mysteryProxy = null!;
    [Control] private InstantCashProxy instantCashProxy = null!;
    [Control] private MysteryResultProxy mysteryResultProxy = null!;

    private readonly Subscriptions messages = new();

    public MysteryResultProxy Result => mysteryResultProxy;

    public RectTransform? GetGoldRT() => shopHeadProxy.GoldIcon;

    public RectTransform? GetSuperRT() => shopHeadProxy.SuperIcon;

    protected override void InitCtrl()
    {
        mysteryProxy.Init();
        // The head bar does not know its window, so it is given CloseWindow to run when its close
        // button is pressed.
        shopHeadProxy.Init(CloseWindow);
        newBoostProxy.Init();
        instantCashProxy.Init();
        mysteryResultProxy.Init();
    }

    protected override void OnPreOpen()
    {
        // Position 1 is the top of the list, so the shop does not reopen where it was last
        // scrolled to.
        scroll.verticalNormalizedPosition = 1;
        mysteryProxy.Open();
        shopHeadProxy.Open();
        newBoostProxy.Open();
        instantCashProxy.Open();
        mysteryResultProxy.Open();
    }

    /// <summary>
    /// Mirrors OnPreOpen: a section left out here, such as the head bar, would keep its
    /// subscriptions after the window closes.
    /// </summary>
    protected override void OnPreClose()
    {
        mysteryProxy.Close();
        shopHeadProxy.Close();
        newBoostProxy.Close();
        instantCashProxy.Close();
        mysteryResultProxy.Close();
    }

    protected override void InitMsg() => messages.On(Messages.ShowBoostResult, OnShowBoostResult);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void OnShowBoostResult(MysteryInfo box, BoostInfo item) => mysteryResultProxy.Show(box, item);
}
