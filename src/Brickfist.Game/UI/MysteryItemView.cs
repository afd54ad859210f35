/*
 * Shows one mystery box and passes the buy press to it. MysteryProxy calls Init to bind the box
 * and its icon, then Refresh whenever the price or the free state may have changed.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Shop;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One mystery box: its title and tip, the box icon, the price and the buy button with its tutorial hand.</summary>
public sealed class MysteryItemView : Component
{
    public MysteryInfo? itemInfo;

    [Control] private Text txtTitle = null!;
    [Control] private Text txtTip = null!;
    [Control] private Text txtPrice = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Button btnBuy = null!;
    [Control] private GameObject teach = null!;
    [Control] private GameObject imgCoin = null!;

    private bool showTeach;

    public Button BuyButton => btnBuy;

    public string PriceText => txtPrice.text;

    public bool TeachShown => teach.activeSelf;

    protected override bool WantsUpdate => false;

    public void Init(MysteryInfo? info, string icon, bool showTeach)
    {
        itemInfo = info;
        this.showTeach = showTeach;
        txtTitle.text = info?.m_refMystery?.Des ?? string.Empty;
        txtTip.text = info?.m_refMystery?.Tip ?? string.Empty;
        ToolMgr.SetSprite(imgIcon, icon, "UI", false);
        // Each call adds a listener, so Init belongs once per view; a second call would make one
        // press run TryBuy twice.
        btnBuy.onClick.AddListener(OnBuyClick);
        Refresh();
    }

    public void Refresh()
    {
        txtPrice.text = itemInfo?.GetPriceDes() ?? string.Empty;

        // "Free" stands alone, without the super-cash gem.
        Util.SetActiveExten(imgCoin, !(itemInfo?.IsFree() ?? false));
        // The hand needs both the flag from Init and a free box. Without a box the price is empty,
        // the gem stays and the hand is hidden.
        Util.SetActiveExten(teach, showTeach && (itemInfo?.IsFree() ?? false));
    }

    private void OnBuyClick() => itemInfo?.TryBuy();
}
