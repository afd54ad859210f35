/*
 * Shows one daily boost offer and passes the buy press to it. NewBoostProxy clones the view, calls
 * Init once, and then SetData and Place each time it rebuilds the rows; Refresh alone redraws the
 * bought state.
 */
using System.Numerics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Shop;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One daily offer: the item's icon and label, how long it runs, the price; masked once bought today.</summary>
public sealed class NewBoostItemView : Component
{
    /// <summary>Horizontal distance between the centres of two offers.</summary>
    public const float STEP_X = 232f;

    public NewBoostInfo? m_newBoostInfo;

    [Control] private Image imgIcon = null!;
    [Control] private Text txtDes = null!;
    [Control] private Text txtTime = null!;
    [Control] private Text txtPrice = null!;
    [Control] private GameObject price = null!;
    [Control] private GameObject mask = null!;
    [Control] private Text txtPurchased = null!;
    [Control] private Button btnBuy = null!;

    public Button BuyButton => btnBuy;

    public bool IsMasked => mask.activeSelf;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Kept apart from SetData, which runs again for reused rows and would otherwise add a listener
    /// each time.
    /// </summary>
    public void Init() => btnBuy.onClick.AddListener(OnBuyClick);

    public void SetData(NewBoostInfo info)
    {
        m_newBoostInfo = info;
        // An offer without a boost gets empty texts and an empty icon name, but still shows its
        // price.
        var boost = info.m_boostInfo;
        ToolMgr.SetSprite(imgIcon, boost?.GetIconNameDes() ?? string.Empty, "UI", false);
        txtDes.text = boost?.GetIconStrDes() ?? string.Empty;
        txtTime.text = boost?.GetAddBoostTimeDes() ?? string.Empty;
        txtPrice.text = info.GetPriceDes();
        Refresh();
    }

    /// <summary>Rows sit side by side, centred in the panel.</summary>
    public void Place(int index, int count)
    {
        var rect = (RectTransform)transform;
        // Offsets are counted from the middle row: three offers sit at -232, 0 and 232, two at
        // -116 and 116. Dividing by 2f keeps the half step for even counts; the height is left
        // alone.
        rect.anchoredPosition = new Vector2((index - ((count - 1) / 2f)) * STEP_X, rect.anchoredPosition.Y);
    }

    public void Refresh()
    {
        var bought = m_newBoostInfo?.IsPurchased ?? false;
        Util.SetActiveExten(mask, bought);
        Util.SetActiveExten(txtPurchased.gameObject, bought);
        Util.SetActiveExten(price, !bought);
        btnBuy.interactable = !bought;
        // Both values are written out, since a row dimmed for a bought offer may next show one
        // still for sale.
        var alpha = bought ? 0.5f : 1f;
        foreach (var graphic in btnBuy.gameObject.GetComponentsInChildren<Graphic>())
        {
            Util.SetAlpha(graphic, alpha);
        }
    }

    private void OnBuyClick() => m_newBoostInfo?.TryBuy();
}
