/*
 * Builds the shop's instant cash rows by cloning a template and keeps their texts current while
 * the shop is open. Init makes the rows and has to run before Open, which only refreshes rows that
 * exist; a second Init would add a second set. Open and Close bracket the subscription to
 * InstantCashInfoChange.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Shop;

namespace Brickfist.UI;

/// <summary>The instant cash bundles, one row each; their amounts follow the income whenever the shop opens or a bundle is bought.</summary>
public sealed class InstantCashProxy : Component
{
    /// <summary>Vertical distance between two rows.</summary>
    public const float STEP_Y = 136f;

    [Control] private GameObject item = null!;

    private readonly List<InstantCashItemView> itemViewList = new();
    private readonly Subscriptions messages = new();

    public IReadOnlyList<InstantCashItemView> Items => itemViewList;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        // The template stays hidden and only lends its position and parent, which is why each
        // clone is activated below.
        item.SetActive(false);
        var start = ((RectTransform)item.transform).anchoredPosition;
        foreach (var info in ShopMgr.Instance.instatntCashInfoList)
        {
            // Rows step down from the template's place by the number already built: the first sits
            // on it, the third 2 x 136 = 272 lower.
            var view = Templates.Clone(item, item.transform.parent)?.GetComponent<InstantCashItemView>();
            if (view == null)
            {
                return;
            }

            ((RectTransform)view.transform).anchoredPosition = start with { Y = start.Y - (itemViewList.Count * STEP_Y) };
            view.gameObject.SetActive(true);
            view.Init(info);
            itemViewList.Add(view);
        }
    }

    public void Open()
    {
        Refresh();
        messages.On(Messages.InstantCashInfoChange, Refresh);
    }

    public void Close() => messages.UnsubscribeAll();

    private void Refresh()
    {
        foreach (var view in itemViewList)
        {
            view.Refresh();
        }
    }
}
