/*
 * Keeps the prestige panel's rows in step with the worlds' records. Init pairs the children of
 * rowRoot with the records of PrestigeMgr, and Refresh then asks each record whether its row shows
 * and redraws the shown ones. The slide steps are passed on as messages, and ShowPrestigeTeach is
 * listened to between OnOpenStep and OnCloseStep.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>The panel that lists the bought worlds for a prestige; each row opens that world's prestige window.</summary>
public sealed class PrestigeProxy : SlidingPanel
{
    public readonly List<PrestigeItemView> itemViewList = new();

    [Control] private Transform rowRoot = null!;
    private readonly Subscriptions messages = new();

    public PrestigeProxy()
    {
        hidePos = -400f;
    }

    /// <summary>Binds one row per world, in world order; called once when the window is built.</summary>
    public void Init()
    {
        itemViewList.Clear();
        var infos = PrestigeMgr.Instance.prestigeInfoDic;
        for (var i = 0; i < rowRoot.childCount; i++)
        {
            var view = rowRoot.GetChild(i).gameObject.GetComponent<PrestigeItemView>();
            // The child's index is the key of its record: child 2 takes record 2. A child lacking
            // the component or a record is skipped, so a position in itemViewList can differ from
            // the child index.
            if (view == null || !infos.TryGetValue(i, out var info))
            {
                continue;
            }

            view.SetData(info);
            // Rows start hidden until Refresh finds that their record's CanShow is true.
            Util.SetActiveExten(view.gameObject, false);
            itemViewList.Add(view);
        }
    }

    public override void Refresh()
    {
        foreach (var row in itemViewList)
        {
            var shown = row.prestigeInfo?.CanShow() ?? false;
            Util.SetActiveExten(row.gameObject, shown);
            if (shown)
            {
                row.Refresh();
            }
        }

        RefreshTeach();
    }

    protected override void OnStartShow() => Messages.startShowPrestige.Post();

    protected override void OnStartHide() => Messages.StartHidePrestige.Post();

    protected override void OnHideDone() => Messages.HidePrestige.Post();

    protected override void OnOpenStep() => messages.On(Messages.ShowPrestigeTeach, RefreshTeach);

    protected override void OnCloseStep() => messages.UnsubscribeAll();

    private void RefreshTeach()
    {
        // The first row is read below, so an empty list is logged and left alone.
        if (itemViewList.Count == 0)
        {
            Log.Error("itemViewList count is wrong : " + itemViewList.Count);
            return;
        }

        Util.SetActiveExten(itemViewList[0].Teach, PrestigeMgr.Instance.ShowPrestige);
    }
}
