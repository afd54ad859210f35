/*
 * Shows the sign-in days from SignMgr as a pool of cells and lets the player claim the open one.
 * Opening the window and the two day messages lead to RefreshAll, which updates the day list, then
 * the cells, then the button; the order matters, as each step reads what the one before it left.
 * Cells are kept in itemViewList and reused by index, and canSignView carries the result of the
 * last refresh to the next press of the sign button.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Daily;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// The sign-in calendar: one cell per day laid out by <see cref="LayoutGroupTool"/>, and the sign button,
/// which claims today's day or, once claimed, counts down to the next.
/// </summary>
public sealed class SignWindow : BaseWindowWrapper<SignWindow>
{
    [Control] private GameObject item = null!;
    [Control] private LayoutGroupTool content = null!;
    [Control] private Button btnClose = null!;
    [Control] private Button btnSign = null!;
    [Control] private GameObject txtSign = null!;
    [Control] private GameObject cold = null!;
    [Control] private Text txtCold = null!;

    private readonly List<SignItemView> itemViewList = new();
    private readonly Subscriptions messages = new();

    public SignItemView? canSignView;

    public IReadOnlyList<SignItemView> Items => itemViewList;

    public Button SignButton => btnSign;

    public string CountDown => txtCold.text;

    /// <summary>
    /// The template itself stays hidden; SetData switches each clone on once it is filled.
    /// </summary>
    protected override void InitCtrl() => item.SetActive(false);

    protected override void OnPreOpen() => RefreshAll();

    protected override void InitMsg()
    {
        messages
            .On(Messages.RefreshDaily, RefreshAll)
            .On(Messages.SignDayChange, RefreshAll)
            .On(Messages.NewSignDayTimeChange, OnTimeChange);
        btnSign.onClick.AddListener(OnSignClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    /// <summary>
    /// Undoes each registration of InitMsg; a listener left behind would answer one press twice
    /// after the next InitMsg.
    /// </summary>
    protected override void ClearMsg()
    {
        messages.UnsubscribeAll();
        btnSign.onClick.RemoveListener(OnSignClick);
        btnClose.onClick.RemoveListener(CloseWindow);
    }

    private void RefreshAll()
    {
        SignMgr.Instance.RefreshList();
        RefreshItems();
        RefreshButton();
    }

    private void RefreshItems()
    {
        var days = SignMgr.Instance.signInfoList;
        // Existing cells are refilled and missing ones cloned: going from five days to seven adds
        // two cells, and a later list of three hides the last four.
        for (var i = 0; i < days.Count; i++)
        {
            if (i >= itemViewList.Count)
            {
                var view = Templates.Clone(item, content.transform)?.GetComponent<SignItemView>();
                if (view == null)
                {
                    return;
                }

                view.Init(content.grapX);
                itemViewList.Add(view);
            }

            itemViewList[i].SetData(days[i]);
        }

        for (var i = days.Count; i < itemViewList.Count; i++)
        {
            itemViewList[i].gameObject.SetActive(false);
        }

        content.CheckChildCount();
    }

    private void RefreshButton()
    {
        // Null when no cell can be claimed; the button is then disabled and the countdown takes
        // the place of its label.
        canSignView = itemViewList.Find(static v => v.signInfo?.signState == SignState.CanSign);
        var can = canSignView != null;
        if (!can)
        {
            SignMgr.Instance.ShowNextDayTime(txtCold.Content);
        }

        Util.SetActiveExten(txtSign, can);
        Util.SetActiveExten(cold, !can);
        btnSign.interactable = can;
    }

    private void OnTimeChange(int secondsLeft) => TimeMgr.ShowNexDayInterval(txtCold.Content, secondsLeft);

    private void OnSignClick()
    {
        if (canSignView?.signInfo is { } info)
        {
            SignMgr.Instance.TrySign(info);
        }
    }
}
