/*
 * Runs the world-selection window: one row view per world, running totals of both currencies, and
 * the collect and prestige side panels. InitCtrl binds the rows to their world and idle-gold
 * records, and OnPreOpen then brings the texts, rows and panels up to date at each opening. While
 * subscribed, the window is driven by messages that refresh only the parts they affect. A button
 * click shows a panel and shifts the tower aside; the panel's start-hide message brings the tower
 * back, and the buttons return once it has arrived.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// The five worlds as the floors of a tower, world 0 at the bottom: buy, choose, income and idle cash per
/// floor. The collect panel slides in from the right and the prestige panel from the left; the tower slides
/// the other way meanwhile.
/// </summary>
public sealed class WorldWindow : BaseWindowWrapper<WorldWindow>
{
    public const float SLIDE_TIME = 0.2f;

    /// <summary>
    /// Resting x of the tower. The slide targets are absolute, so with the defaults the tower rests
    /// at 0 and moves to -200 for collect or 200 for prestige.
    /// </summary>
    public float showPos;
    public float hidePos = 200f;

    /// <summary>
    /// Filled from the bottom floor up, so a row's index equals its world id as long as no floor
    /// below it was skipped in InitCtrl.
    /// </summary>
    public readonly List<WorldInfoView> itemViewList = new();

    [Control] private CollectProxy collectProxy = null!;
    [Control] private PrestigeProxy prestigeProxy = null!;
    [Control] private GameObject btnRoot = null!;
    [Control] private Button btnClose = null!;
    [Control] private Button btnPrestige = null!;
    [Control] private Button btnCollect = null!;
    [Control] private GameObject prestigeTeach = null!;
    [Control] private BigNumAnimText txtGold = null!;
    [Control] private BigNumAnimText txtSuper = null!;
    [Control] private RectTransform moveRoot = null!;
    [Control] private ScrollRect scroll = null!;
    [Control] private RectTransform content = null!;
    /// <summary>
    /// The latest tween on moveRoot. It is killed before a new one starts, so that two never drive
    /// the same x. It stays set after a slide out ends, so non-null does not mean the tower is
    /// moving.
    /// </summary>
    private Tween? slide;
    private readonly Subscriptions messages = new();

    public CollectProxy Collect => collectProxy;

    public PrestigeProxy Prestige => prestigeProxy;

    public Button CloseButton => btnClose;

    public Button PrestigeButton => btnPrestige;

    public Button CollectButton => btnCollect;

    public bool ButtonsShown => btnRoot.activeSelf;

    /// <summary>The row of a world.</summary>
    public WorldInfoView Row(int worldID) => itemViewList[worldID];

    protected override void InitCtrl()
    {
        // The floors are stacked top to bottom, so the last child is world 0.
        var worlds = WorldMgr.Instance.worldInfoList;
        for (var i = content.childCount - 1; i >= 0; i--)
        {
            var view = content.GetChild(i).gameObject.GetComponent<WorldInfoView>();
            // With five children, i = 4 gives world 0 and i = 0 gives world 4.
            var id = content.childCount - 1 - i;
            // Children without a row view, and floors beyond the known worlds, stay unbound and
            // out of the list.
            if (view == null || id >= worlds.Count)
            {
                continue;
            }

            view.SetData(worlds[id], IdleGoldMgr.Instance.GetIdleGoldInfo(id));
            itemViewList.Add(view);
        }

        // Starts the scroll at the bottom, where world 0 is.
        scroll.verticalNormalizedPosition = 0f;
        prestigeProxy.Init();
        btnClose.onClick.AddListener(CloseWindow);
        btnPrestige.onClick.AddListener(OnPrestigeClick);
        btnCollect.onClick.AddListener(OnCollectClick);
    }

    protected override void OnPreOpen()
    {
        slide?.Kill();
        slide = null;
        // Closing with a panel out leaves the tower shifted and the buttons hidden, so both are
        // put back before the window shows again.
        Util.SetRectPosX(moveRoot, showPos);
        Util.SetActiveExten(btnRoot, true);
        txtGold.SetTarget(CurrencyMgr.Instance.CurrentGold);
        txtSuper.SetTarget(CurrencyMgr.Instance.SuperGold);
        RefreshRows();
        RefreshTiers();
        RefreshTeach();
        collectProxy.OpenStep();
        prestigeProxy.OpenStep();
    }

    protected override void OnPreClose()
    {
        slide?.Kill();
        slide = null;
        collectProxy.CloseStep();
        prestigeProxy.CloseStep();
    }

    protected override void InitMsg() => messages
        .On(Messages.GoldChange, OnGoldChange)
        .On(Messages.SuperChange, OnSuperChange)
        .On(Messages.WorldChange, OnWorldChange)
        .On(Messages.StartHideCollect, SlideBack)
        .On(Messages.StartHidePrestige, SlideBack)
        .On(Messages.CollectGoldChange, RefreshCollected)
        .On(Messages.ShowPrestigeTeach, RefreshTeach)
        .On(Messages.TierUnlockTimeChange, RefreshTiers);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    protected override void Update()
    {
        if (hasOpen)
        {
            // Polled each frame while open, so the button state does not depend on a message
            // arriving.
            collectProxy.RefreshButtonState();
        }
    }

    private void RefreshRows()
    {
        foreach (var row in itemViewList)
        {
            row.Refresh();
        }
    }

    private void RefreshTiers()
    {
        foreach (var row in itemViewList)
        {
            row.RefreshTier();
        }
    }

    private void RefreshCollected()
    {
        foreach (var row in itemViewList)
        {
            row.RefreshCollect();
        }
    }

    private void RefreshTeach() => Util.SetActiveExten(prestigeTeach, PrestigeMgr.Instance.ShowPrestige);

    private void OnGoldChange()
    {
        txtGold.SetTarget(CurrencyMgr.Instance.CurrentGold);
        // The rows are refreshed along with the total, whereas a change of super gold touches its
        // text alone.
        RefreshRows();
    }

    private void OnSuperChange() => txtSuper.SetTarget(CurrencyMgr.Instance.SuperGold);

    private void OnWorldChange()
    {
        RefreshRows();
        RefreshTiers();
    }

    private void OnCollectClick()
    {
        collectProxy.Show();
        SlideTo(-hidePos);
    }

    private void OnPrestigeClick()
    {
        prestigeProxy.Show();
        SlideTo(hidePos);
    }

    private void SlideTo(float x)
    {
        // Hidden before the move, so the other panel cannot be opened from here while one is out.
        Util.SetActiveExten(btnRoot, false);
        slide?.Kill();
        slide = moveRoot.DOAnchorPosX(x, SLIDE_TIME).SetEase(Ease.Linear);
    }

    private void SlideBack()
    {
        slide?.Kill();
        slide = moveRoot.DOAnchorPosX(showPos, SLIDE_TIME).SetEase(Ease.Linear).OnComplete(() =>
        {
            slide = null;
            // Waits for the slide to end, so the buttons reappear only with the tower at rest.
            Util.SetActiveExten(btnRoot, true);
        });
    }
}
