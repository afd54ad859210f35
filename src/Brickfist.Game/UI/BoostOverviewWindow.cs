/*
 * Lists the boost classes in a column and lays a summary beneath them that depends on how many run
 * and whether the ad boost does. RefreshRows must come before RefreshSummary, because it counts
 * the visible rows and leaves in summaryTop the height at which the summary starts. The timer
 * messages arrive very often, so RefreshSummary remembers what it last drew and usually rewrites
 * only the ad's time. The world and its ad boost are fixed on opening.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// How the current world's multiplier adds up: the running classes with their times, their sum, the ad
/// boost that doubles it, and the result.
/// </summary>
public sealed class BoostOverviewWindow : BaseWindowWrapper<BoostOverviewWindow>
{
    public const float ROW_HEIGHT = 64f;

    [Control] private RectTransform content = null!;
    [Control] private GameObject rowTemplate = null!;
    [Control] private GameObject incomeRow = null!;
    [Control] private Text txtIncome = null!;
    [Control] private GameObject separator = null!;
    [Control] private GameObject cashRow = null!;
    [Control] private Text txtCash = null!;
    [Control] private GameObject adRow = null!;
    [Control] private Text txtAd = null!;
    [Control] private Text txtAdTime = null!;
    [Control] private GameObject adPlus = null!;
    [Control] private GameObject txtEmpty = null!;
    [Control] private Button btnClose = null!;

    private readonly List<OverViewItemView> rows = new();
    private BoostADInfo? adInfo;
    private int world;
    /// <summary>
    /// Top edge of the summary, negative because positions run downward from the top of the
    /// content.
    /// </summary>
    private float summaryTop;
    private int shownAdSecond = -1;
    /// <summary>
    /// No real count is -1, so this value forces the next RefreshSummary to redraw everything.
    /// </summary>
    private int shownClasses = -1;
    private bool shownAd;
    /// <summary>
    /// The summary rows from top to bottom; the layout follows this order and passes over hidden
    /// ones.
    /// </summary>
    private GameObject[] summaryOrder = [];

    public IReadOnlyList<OverViewItemView> Rows => rows;

    public bool IsIncomeShown => incomeRow.activeSelf;

    public bool IsSeparatorShown => separator.activeSelf;

    public bool IsCashShown => cashRow.activeSelf;

    public bool IsAdShown => adRow.activeSelf;

    public bool IsAdPlusShown => adPlus.activeSelf;

    public string IncomeText => txtIncome.text;

    public string CashText => txtCash.text;

    public string AdText => txtAd.text;

    protected override void InitCtrl()
    {
        btnClose.onClick.AddListener(CloseWindow);
        rowTemplate.SetActive(false);
        summaryOrder = [incomeRow, adRow, separator, cashRow];
    }

    protected override void OnPreOpen()
    {
        world = WorldMgr.Instance.CurWorldID;
        adInfo = BoostMgr.Instance.GetBoostADInfo(world);
        if (adInfo == null)
        {
            Log.Error("BoostADInfo is null!");
            CloseWindow();
            return;
        }

        // Rows are kept between openings, so only missing ones are cloned; the loop also ends if
        // no copy can be made.
        while (rows.Count < BoostMgr.Instance.useInfoList.Count && Templates.Clone(rowTemplate, content) is { } copy)
        {
            rows.Add(copy.GetComponent<OverViewItemView>()!);
        }

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetData(BoostMgr.Instance.useInfoList[i]);
        }

        // Without this, reopening with the same number of classes and the same ad state would skip
        // the layout, even though the world or the rows may differ.
        shownClasses = -1;
        RefreshRows();
        RefreshSummary();
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages
        .On(Messages.BoostTimeChange, OnBoostTimeChange)
        .On(Messages.BoostADTimeChange, RefreshSummary);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void OnBoostTimeChange()
    {
        RefreshRows();
        RefreshSummary();
    }

    private void RefreshRows()
    {
        var shown = 0;
        foreach (var row in rows)
        {
            // Each row is told whether another stands above it, and its answer decides whether it
            // takes a place. The centres lie 64 apart, starting half a row down: -32, -96, -160.
            if (row.Refresh(shown > 0))
            {
                ((RectTransform)row.transform).anchoredPosition = new Vector2(0, -(ROW_HEIGHT / 2f) - (shown * ROW_HEIGHT));
                shown++;
            }
        }

        // Two visible rows give -128 - 12 = -140, which leaves a gap of 12 before the summary.
        summaryTop = -(shown * ROW_HEIGHT) - 12f;
    }

    private static void Place(GameObject row, float y)
    {
        var rt = (RectTransform)row.transform;
        // The y passed in is the row's top edge, and the position set is half a height below it,
        // which fits a row whose pivot is at its centre.
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y - (rt.sizeDelta.Y / 2f));
    }

    /// <summary>
    /// The rows below the classes: with one class alone its row says it all; with the ad boost the sum, the
    /// doubling and the result; with several classes their sum as the result.
    /// </summary>
    private void RefreshSummary()
    {
        if (adInfo == null)
        {
            return;
        }

        var boosts = BoostMgr.Instance;
        var classes = boosts.ShowUseBoostCount();
        var ad = adInfo.IsBoosted();
        // Rounded up, so the last part of a second still counts: 0.2 gives 1, and 0 comes only
        // when the time is used up.
        var adSecond = (int)MathF.Ceiling(adInfo.BoostTime);

        // The timers post every frame; the rows change only when a class or the ad boost starts or ends.
        if (classes == shownClasses && ad == shownAd)
        {
            // While the layout holds, only the ad's time can need new text, and that at most once
            // per whole second.
            if (adSecond != shownAdSecond)
            {
                shownAdSecond = adSecond;
                ToolMgr.ShowShortTime(txtAdTime.Content, adInfo.BoostTime, string.Empty);
            }

            return;
        }

        shownClasses = classes;
        shownAd = ad;
        shownAdSecond = adSecond;
        // The sum is worth a row only when the ad then doubles it. Two classes with the ad show
        // sum, ad, line and result; one class with the ad drops the sum; two without the ad show
        // the result alone; one without the ad shows no summary at all.
        var showIncome = classes >= 2 && ad;
        var showCash = (classes == 1 && ad) || classes >= 2;
        var showAd = ad;
        Util.SetActiveExten(incomeRow, showIncome);
        Util.SetActiveExten(separator, showCash && ad);
        Util.SetActiveExten(cashRow, showCash);
        // With the ad alone this is the only row, without plus sign, line or result.
        Util.SetActiveExten(adRow, showAd);
        Util.SetActiveExten(adPlus, ad && classes > 0);
        Util.SetActiveExten(txtEmpty, classes == 0 && !ad);

        txtIncome.text = string.Format("x{0} income boost", boosts.GetIncomeBoostMul());
        txtCash.text = string.Format("x{0} cash", boosts.GetTotalBoostMul(world));
        txtAd.text = string.Format("x2 Ad watched (world {0})", world + 1);
        ToolMgr.ShowShortTime(txtAdTime.Content, adInfo.BoostTime, string.Empty);

        // Below the classes, top to bottom: their sum, the ad's doubling, the line, the result.
        var y = summaryTop;
        foreach (var row in summaryOrder)
        {
            // Hidden rows take no height. From a top of -140, a visible row 50 high is centred at
            // -165 and the next one starts at -198.
            if (row.activeSelf)
            {
                Place(row, y);
                y -= ((RectTransform)row.transform).sizeDelta.Y + 8f;
            }
        }
    }
}
