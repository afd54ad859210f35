using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Shop;

namespace Brickfist.UI;

/// <summary>One instant cash bundle: "1h Instant Cash", the amount it pays now, and its price.</summary>
public sealed class InstantCashItemView : Component
{
    public InstantCashInfo? info;

    [Control] private Text txtDes = null!;
    [Control] private Text txtNum = null!;
    [Control] private Text txtPrice = null!;
    [Control] private Button btnBuy = null!;

    public string Title => txtDes.text;

    public string Amount => txtNum.text;

    public Button BuyButton => btnBuy;

    protected override bool WantsUpdate => false;

    public void Init(InstantCashInfo cash)
    {
        info = cash;
        btnBuy.onClick.AddListener(OnBuyClick);
    }

    /// <summary>Producing the title fixes what a purchase pays, so the amount shown is the amount paid.</summary>
    public void Refresh()
    {
        if (info == null)
        {
            return;
        }

        txtPrice.text = info.GetPriceDes();
        txtDes.text = info.GetTitleDes();
        txtNum.text = info.GetInstantGoldDes();
    }

    private void OnBuyClick() => info?.TryBuy();
}
