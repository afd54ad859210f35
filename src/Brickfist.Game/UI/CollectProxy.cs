using Brickfist.Core;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// The panel that collects every other world's idle cash at once (doubled, paid by an ad) and boosts every
/// world by one ad. One row per bought world, in world order.
/// </summary>
public sealed class CollectProxy : SlidingPanel
{
    public const string ROW_TEMPLATE = "CollectItem";
    public const string READY_COLOR = "FFFFFFFF";
    public const string NOT_READY_COLOR = "8C8C8CFF";

    /// <summary>Rows stack down from the top of their list, one world each.</summary>
    public const float ROW_STEP = 112f;

    // The total shown, worked out again with every credit.
    private readonly BigNumber shownTotal = new();

    // Read every frame while the world window is open, so parsed once.
    private static readonly Color ReadyColor = ToolMgr.HexToColor(READY_COLOR);
    private static readonly Color NotReadyColor = ToolMgr.HexToColor(NOT_READY_COLOR);

    public readonly List<CollectItemView> itemViewList = new();

    [Control] private Transform rowRoot = null!;
    [Control] private GameObject total = null!;
    [Control] private Text txtTotal = null!;
    [Control] private Button btnBoost = null!;
    [Control] private Image imgBoost = null!;
    [Control] private Button btnCollect = null!;
    [Control] private Image imgCollect = null!;
    private readonly Subscriptions messages = new();

    public CollectProxy()
    {
        hidePos = 400f;
    }

    public Button BoostButton => btnBoost;

    public Button CollectButton => btnCollect;

    public override void Refresh()
    {
        RefreshRows();
        RefreshTotal();
    }

    /// <summary>Every frame while the world window is open: the ad buttons follow whether an ad is ready.</summary>
    public void RefreshButtonState()
    {
        var ready = AdManager.Instance.IsRewardADReady();
        var color = ready ? ReadyColor : NotReadyColor;
        btnBoost.interactable = ready;
        btnCollect.interactable = ready;
        imgBoost.color = color;
        imgCollect.color = color;
    }

    protected override void OnStartShow() => Messages.StartHideCollect.Post();

    protected override void OnStartHide() => Messages.StartHideCollect.Post();

    protected override void OnHideDone() => Messages.HideCollect.Post();

    protected override void OnOpenStep()
    {
        btnBoost.onClick.AddListener(OnBoostClick);
        btnCollect.onClick.AddListener(OnCollectClick);
        messages
            .On(Messages.ChooseWorld, Refresh)
            .On(Messages.CollectGoldChange, Refresh)
            .On(Messages.BoostADTimeChange, OnBoostADTimeChange);
    }

    protected override void OnCloseStep()
    {
        btnBoost.onClick.RemoveListener(OnBoostClick);
        btnCollect.onClick.RemoveListener(OnCollectClick);
        messages.UnsubscribeAll();
    }

    private void RefreshRows()
    {
        // Floors can be bought out of order, so the rows are the bought ones, not the first few.
        var count = 0;
        for (var id = 0; id < WorldMgr.Instance.GetWorldCount(); id++)
        {
            if (!WorldMgr.Instance.IsUnlock(id))
            {
                continue;
            }

            var row = RowAt(count);
            var info = IdleGoldMgr.Instance.GetIdleGoldInfo(id);
            if (row == null || info == null)
            {
                continue;
            }

            Util.SetActiveExten(row.gameObject, true);
            row.transform.SetSiblingIndex(count);
            Util.SetRectPosY((RectTransform)row.transform, -count * ROW_STEP);
            row.SetData(info);
            count++;
        }

        for (var i = count; i < itemViewList.Count; i++)
        {
            Util.SetActiveExten(itemViewList[i].gameObject, false);
        }
    }

    private void RefreshTotal()
    {
        // Collecting all only means something with another world to collect from.
        var several = WorldMgr.Instance.UnlockWorldCount() > 1;
        Util.SetActiveExten(total, several);
        Util.SetActiveExten(btnCollect.gameObject, several);
        NumberLabel.Show3Length(txtTotal.Content, IdleGoldMgr.Instance.TotalCollectGoldInto(shownTotal));
    }

    private CollectItemView? RowAt(int index)
    {
        while (itemViewList.Count <= index)
        {
            var node = LocalAssetMgr.Load_UITemplate(ROW_TEMPLATE);
            var go = node == null ? null : Templates.Instantiate(node, rowRoot);
            var view = go?.GetComponent<CollectItemView>();
            if (go == null || view == null)
            {
                return null;
            }

            go.SetActive(true);
            itemViewList.Add(view);
        }

        return itemViewList[index];
    }

    private void OnBoostADTimeChange(BoostADInfo info)
    {
        foreach (var row in itemViewList)
        {
            if (row.idleGoldInfo?.m_worldId == info.m_worldId)
            {
                row.RefreshBoost();
            }
        }
    }

    private void OnBoostClick()
    {
        if (!WorldMgr.Instance.IsUnlockAll())
        {
            GameScreens.Current.ShowNotice("Not Unlock All World!");
            return;
        }

        if (!AdManager.Instance.IsRewardADReady())
        {
            GameScreens.Current.ShowNotice("Not AD Ready!");
            return;
        }

        GameAnalytics.Instance.Log_AD_DisPlay(ADType.BoostAll);
        Messages.BoostADAllClick.Post();
    }

    private void OnCollectClick()
    {
        if (!AdManager.Instance.IsRewardADReady())
        {
            GameScreens.Current.ShowNotice("Not AD Ready!");
            return;
        }

        GameAnalytics.Instance.Log_AD_DisPlay(ADType.CollectAll);
        Messages.CollectAllClick.Post();
    }
}
