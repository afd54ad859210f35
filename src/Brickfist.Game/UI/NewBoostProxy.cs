using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Shop;

namespace Brickfist.UI;

/// <summary>
/// Today's boost offers, cheapest first, and the time until the next draw. Rows are rebuilt when the offers
/// are drawn again while the game runs, so a new day shows its own offers without reopening the shop.
/// </summary>
public sealed class NewBoostProxy : Component
{
    [Control] private Text txtTime = null!;
    [Control] private GameObject item = null!;

    private readonly List<NewBoostItemView> itemViewList = new();
    private readonly Subscriptions messages = new();

    public IReadOnlyList<NewBoostItemView> Items => itemViewList;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        item.SetActive(false);
        Rebuild();
    }

    public void Open()
    {
        ShopMgr.Instance.ShowNextDayTime(txtTime.Content);
        Rebuild();
        messages
            .On(Messages.NewBoostInfoChange, Refresh)
            .On(Messages.RefreshNewBoostView, Rebuild)
            .On(Messages.NewBoostNextDayTimeChange, OnTimeChange);
    }

    public void Close() => messages.UnsubscribeAll();

    /// <summary>One row per offer of today, placed by price and then boost id.</summary>
    private void Rebuild()
    {
        var offers = ShopMgr.Instance.showNewBoostList;
        while (itemViewList.Count < offers.Count)
        {
            var copy = Templates.Clone(item, item.transform.parent);
            var view = copy?.GetComponent<NewBoostItemView>();
            if (view == null)
            {
                return;
            }

            view.Init();
            itemViewList.Add(view);
        }

        var sorted = offers.OrderBy(static o => o.m_refShop.Price).ThenBy(static o => o.m_refShop.BoostID).ToList();
        for (var i = 0; i < itemViewList.Count; i++)
        {
            var view = itemViewList[i];
            var shown = i < sorted.Count;
            view.gameObject.SetActive(shown);
            if (shown)
            {
                view.SetData(sorted[i]);
                view.Place(i, sorted.Count);
            }
        }
    }

    private void Refresh()
    {
        foreach (var view in itemViewList)
        {
            view.Refresh();
        }
    }

    private void OnTimeChange(int secondsLeft) => TimeMgr.ShowNexDayInterval(txtTime.Content, secondsLeft);
}
