/*
 * Keeps two sets of rows, one for the stock and one for the running classes, made once by
 * BuildRows and bound afresh to sorted records at each refresh. A row is therefore not tied to one
 * item: the position in the list decides which record it shows. Messages choose how much is
 * redone: a timer message updates times and reorders only when the number of running classes
 * changes, while added boost time rebuilds both lists. The total multiplier and its time are
 * compared with the last ones shown, to avoid rewriting equal text on every message.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;
using Brickfist.Numbers;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// The boost stock and the running boosts: the items owned (a grid, the shop button last), one row per
/// multiplier class with its time left, and the current world's multiplier. Using items opens the
/// confirmation; the overview explains how the multiplier adds up.
/// </summary>
public sealed class BoostWindow : BaseWindowWrapper<BoostWindow>
{
    public const int COLUMNS = 3;
    public const float USE_MOVE_TIME = 0.5f;

    [Control] private RectTransform itemContent = null!;
    [Control] private GameObject itemTemplate = null!;
    [Control] private GameObject shopCell = null!;
    [Control] private ScrollRect itemScroll = null!;
    [Control] private RectTransform useContent = null!;
    [Control] private GameObject useTemplate = null!;
    [Control] private ScrollRect useScroll = null!;
    [Control] private Image imgActive = null!;
    [Control] private Text txtMul = null!;
    [Control] private Text txtTime = null!;
    [Control] private Image imgFly = null!;
    [Control] private Button btnShop = null!;
    [Control] private Button btnOverview = null!;
    [Control] private Button btnClose = null!;

    private readonly List<BoostItemView> items = new();
    private readonly List<BoostUseItemView> uses = new();
    private Tween? flyTween;
    /// <summary>
    /// Number of running classes when the rows were last sorted; a different number tells
    /// OnBoostTimeChange to sort again.
    /// </summary>
    private int shownRunning;
    /// <summary>
    /// Like the time key below, -1 stands for nothing shown yet and makes the next RefreshActive
    /// write its text.
    /// </summary>
    private int shownMul = -1;
    private long shownTimeKey = -1;

    public IReadOnlyList<BoostItemView> Items => items;

    public IReadOnlyList<BoostUseItemView> Uses => uses;

    /// <summary>The item rows on show, in the order they are laid out.</summary>
    public IEnumerable<BoostItemView> VisibleItems => items.Where(i => i.gameObject.activeSelf);

    public string MulText => txtMul.text;

    public string ActiveSprite => imgActive.sprite?.name ?? string.Empty;

    public string TimeText => txtTime.text;

    public bool IsUseAnimPlaying => imgFly.gameObject.activeSelf;

    protected override void InitCtrl()
    {
        btnShop.onClick.AddListener(OnShopClick);
        btnOverview.onClick.AddListener(() => WindowMgr.Instance.OpenWindow<BoostOverviewWindow>());
        btnClose.onClick.AddListener(CloseWindow);
        // The templates serve only as sources for copies; the refresh methods switch on the copies
        // that are needed.
        itemTemplate.SetActive(false);
        useTemplate.SetActive(false);
        Util.SetActiveExten(imgFly.gameObject, false);
    }

    protected override void OnPreOpen()
    {
        // The rows must exist before the refreshes below, which bind records only to rows already
        // made.
        BuildRows();
        shownMul = -1;
        shownTimeKey = -1;
        RefreshItems();
        RefreshUses();
        RefreshActive();
        // Runs after RefreshItems, because the hand goes to the first row visible after sorting.
        RefreshTeach();
        // Both lists start from their beginning, the running classes at the left and the stock at
        // the top.
        useScroll.horizontalNormalizedPosition = 0f;
        itemScroll.verticalNormalizedPosition = 1f;
    }

    protected override void OnOpen()
    {
        Util.SetActiveExten(imgFly.gameObject, false);
        Messages.SetNewBoostTip.Post(false);
    }

    protected override void OnPreClose()
    {
        // Stops a flight under way, so its burst does not play after the window has closed.
        StopUseAnim();
        Messages.CloseBoostWin.Post();
    }

    private readonly Subscriptions messages = new();

    /// <summary>
    /// UseBoost only starts the icon's flight; the lists are rebuilt by AddBoostTime.
    /// </summary>
    protected override void InitMsg() => messages
        .On(Messages.UseBoost, OnUseBoost)
        .On(Messages.AddBoostTime, OnAddBoostTime)
        .On(Messages.TeachComplete, RefreshTeach)
        .On(Messages.BoostTimeChange, OnBoostTimeChange)
        .On(Messages.BoostADTimeChange, RefreshActive);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    /// <summary>One copy of each row template per item and per class; made once, the tables do not change.</summary>
    private void BuildRows()
    {
        var boosts = BoostMgr.Instance;
        // The row count is the progress, so a later opening adds only what is missing, and the
        // loop ends if no copy can be made.
        while (items.Count < boosts.boostInfoList.Count && Templates.Clone(itemTemplate, itemContent) is { } copy)
        {
            var view = copy.GetComponent<BoostItemView>()!;
            // Wires the row's use button, which binding data alone does not do.
            view.Init();
            items.Add(view);
        }

        while (uses.Count < boosts.useInfoList.Count && Templates.Clone(useTemplate, useContent) is { } copy)
        {
            var view = copy.GetComponent<BoostUseItemView>()!;
            view.Init();
            uses.Add(view);
        }
    }

    /// <summary>Items in stock first, higher ids first among them; the shop button takes the cell after the last.</summary>
    private void RefreshItems()
    {
        // True sorts before false in descending order. Ids 1, 2 and 3 with 2 out of stock come out
        // as 3, 1, 2.
        var ordered = BoostMgr.Instance.boostInfoList
            .OrderByDescending(b => b.isShowBoostItem())
            .ThenByDescending(b => b.refBoost.BoostID)
            .ToList();
        var cell = ((RectTransform)itemTemplate.transform).sizeDelta;
        const float gap = 14f;
        var shown = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var view = items[i];
            // Rows beyond the number of records have nothing to show and are hidden.
            if (i >= ordered.Count)
            {
                view.gameObject.SetActive(false);
                continue;
            }

            view.SetData(ordered[i]);
            // SetData has just hidden the row if its item is out of stock, so only visible rows
            // use up a cell.
            if (view.gameObject.activeSelf)
            {
                Place((RectTransform)view.transform, shown++, cell, gap);
            }
        }

        // The number of visible items is also the index of the first free cell.
        Place((RectTransform)shopCell.transform, shown, cell, gap);
        // Counts the shop's cell as well: 5 items and the shop fill 5 / 3 + 1 = 2 rows, while 6
        // items push the shop into a third.
        var rows = (shown / COLUMNS) + 1;
        itemContent.sizeDelta = new Vector2(itemContent.sizeDelta.X, (rows * (cell.Y + gap)) + gap);
    }

    private static void Place(RectTransform rt, int index, Vector2 cell, float gap)
    {
        var column = index % COLUMNS;
        var row = index / COLUMNS;
        // Columns 0, 1 and 2 become -1, 0 and 1 steps from the middle, so with a cell 100 wide and
        // a gap of 14 they stand at -114, 0 and 114.
        var x = (column - ((COLUMNS - 1) / 2f)) * (cell.X + gap);
        // The first row lies one gap and half a cell below the top. For a cell 100 high and a gap
        // of 14 the centres are -64, then -178.
        var y = -gap - (cell.Y / 2f) - (row * (cell.Y + gap));
        rt.anchoredPosition = new Vector2(x, y);
    }

    /// <summary>Running classes first, higher ids first otherwise.</summary>
    private void RefreshUses()
    {
        shownRunning = BoostMgr.Instance.ShowUseBoostCount();
        var ordered = BoostMgr.Instance.useInfoList
            .OrderByDescending(u => u.isShowUseItem())
            .ThenByDescending(u => u.boostID)
            .ToList();
        var cell = ((RectTransform)useTemplate.transform).sizeDelta;
        const float gap = 12f;
        // Classes that do not run stay in the list after the running ones, masked by their row.
        // Cells 100 wide with a gap of 12 are centred at 62, then 174.
        for (var i = 0; i < uses.Count && i < ordered.Count; i++)
        {
            uses[i].SetData(ordered[i]);
            uses[i].gameObject.SetActive(true);
            ((RectTransform)uses[i].transform).anchoredPosition = new Vector2(gap + (cell.X / 2f) + (i * (cell.X + gap)), 0f);
        }

        // The same cells make two rows 2 * 112 + 12 = 236 wide, with a gap at both ends.
        useContent.sizeDelta = new Vector2((Math.Min(uses.Count, ordered.Count) * (cell.X + gap)) + gap, useContent.sizeDelta.Y);
    }

    private void RefreshActive()
    {
        var world = WorldMgr.Instance.CurWorldID;
        var mul = BoostMgr.Instance.GetTotalBoostMul(world);
        if (mul != shownMul)
        {
            shownMul = mul;
            // A multiplier below 2 counts as no boost: 1 shows the invitation and the inactive
            // picture, 2 shows 2x and the active one.
            txtMul.text = mul < 2 ? "Select\nBoost" : string.Format("{0}x", mul);
            ToolMgr.SetSprite(imgActive, mul < 2 ? "boost_unActive" : "boost_active", "UI", false);
        }

        // The timers post every frame; the time shown changes once a second.
        var key = SecondsKey(world);
        if (key != shownTimeKey)
        {
            shownTimeKey = key;
            txtTime.text = BoostMgr.Instance.GetCurTotalBoostTimeDes(world);
        }
    }

    /// <summary>Changes whenever a whole second of any timer the text may show does.</summary>
    private static long SecondsKey(int world)
    {
        // Folds the seconds into one number in list order, so the same times on other classes give
        // another key. Classes at 2 and 1 seconds with no ad time go 17, 529, 16400, 508400.
        long key = 17;
        foreach (var use in BoostMgr.Instance.useInfoList)
        {
            key = (key * 31) + (long)MathF.Ceiling(use.BoostTime);
        }

        // The ad's time comes last, and a world without an ad boost counts as 0 seconds.
        return (key * 31) + (long)MathF.Ceiling(BoostMgr.Instance.GetBoostADInfo(world)?.BoostTime ?? 0f);
    }

    private void RefreshTeach()
    {
        // The hand teaches the first use; once the step is done it would point at every first item for good.
        var teach = TeachMgr.Instance.IsShowButton(TeachType.Boost) && !TeachMgr.Instance.IsComplete(TeachType.Boost);
        var first = true;
        foreach (var view in VisibleItems)
        {
            // Every visible row is set, not just the first, so a hand left on a row that has moved
            // down is taken away.
            view.SetTeach(teach && first);
            first = false;
        }
    }

    private void OnBoostTimeChange()
    {
        // A class that starts or ends moves in the order; otherwise only the times change.
        if (BoostMgr.Instance.ShowUseBoostCount() != shownRunning)
        {
            RefreshUses();
        }

        // Runs even after a new sort, since this is what moves the times and masks on when the
        // order stays the same.
        foreach (var view in uses)
        {
            view.Refresh();
        }

        RefreshActive();
    }

    private void OnAddBoostTime()
    {
        // Stock, order and times may all have changed, so both lists are rebuilt, and the hand is
        // placed last on the new first row.
        RefreshItems();
        RefreshUses();
        RefreshActive();
        RefreshTeach();
    }

    /// <summary>The used item's icon flies from the centre to the running boosts and bursts there.</summary>
    private void OnUseBoost(BoostInfo item)
    {
        // Using another item during a flight ends the first one without its burst and starts again
        // from the centre.
        StopUseAnim();
        ToolMgr.SetSprite(imgFly, item.GetIconNameDes(), "UI", false);
        var fly = (RectTransform)imgFly.transform;
        fly.anchoredPosition = Vector2.Zero;
        Util.SetActiveExten(imgFly.gameObject, true);
        var target = (RectTransform)useScroll.transform;
        // Read as a position for the icon itself, so the icon and the list need the same parent
        // and anchors for the flight to end on the list.
        var end = target.anchoredPosition;
        flyTween = fly.DOAnchorPos(end, USE_MOVE_TIME).OnComplete(() =>
        {
            // Cleared first, so StopUseAnim finds no finished tween to kill.
            flyTween = null;
            Util.SetActiveExten(imgFly.gameObject, false);
            ScreenParticles.PlayOn(ParticleType.BigUpgrade, target);
        });
    }

    private void StopUseAnim()
    {
        // Killing comes before hiding the icon, so the tween no longer moves it and its completion
        // cannot play the burst later.
        flyTween?.Kill();
        flyTween = null;
        Util.SetActiveExten(imgFly.gameObject, false);
    }

    private void OnShopClick()
    {
        CloseWindow();
        GameScreens.Current.OpenShopWindow();
    }
}
