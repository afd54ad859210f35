using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// Where cash is spent: one row per muscle of the current world, up to and including the first locked
/// one, and the four purchase-size buttons. The window only shows the muscles and forwards presses.
/// </summary>
public sealed class MuscleWindow : BaseWindowWrapper<MuscleWindow>
{
    /// <summary>How long the close animation plays before the window goes.</summary>
    public const float CLOSE_TIME = 0.35f;

    /// <summary>A newly shown row scrolls into view after this wait, over <see cref="SCROLL_TIME"/>.</summary>
    public const float SCROLL_DELAY = 0.1f;

    public const float SCROLL_TIME = 0.3f;

    public bool CanClose = true;

    public int showCount;

    [Control] private LoopScrollList list = null!;
    [Control] private Button btnClose = null!;
    [Control] private Animator animator = null!;

    // Fills the window while it lists a single muscle: the next one shows once muscle one is past level nine.
    [Control] private GameObject nextHint = null!;
    private Routine? coScroll;
    private Routine? coClose;

    public LoopScrollList List => list;

    /// <summary>The running scroll to a new row, if any.</summary>
    public Tween? ScrollTween => list.ScrollTween;

    /// <summary>The view of a shown row (from 1), or null when it is out of view.</summary>
    public MuscleItemView? GetItem(int index) => list.GetCell(index)?.GetComponent<MuscleItemView>();

    /// <summary>The close button: plays the close animation once and then closes.</summary>
    public void OnCloseClick()
    {
        if (!CanClose)
        {
            return;
        }

        animator.SetTrigger("Close");
        CanClose = false;
        Messages.CloseMuscleWin.Post();
        StopCoroutine(coClose);
        coClose = StartCoroutine(CloseLater());
    }

    protected override void InitCtrl()
    {
        list.onCellShow = OnCellShow;
        btnClose.onClick.AddListener(OnCloseClick);
    }

    protected override void OnPreOpen()
    {
        CanClose = true;
        showCount = MuscleMgr.Instance.GetCurrentShowCount();
        list.totalCount = showCount;
        list.RefreshCells();
        RefreshNextHint();
    }

    /// <summary>Whether the hint about the next muscle shows under the single row.</summary>
    public bool IsNextHintShown => nextHint.activeSelf;

    private void RefreshNextHint() => Util.SetActiveExten(nextHint, !MuscleMgr.Instance.IsMoreThanNew10());

    protected override void OnPreClose()
    {
        // Closed by something else than its button (the idle cash after an absence): the camera still has to turn back.
        if (CanClose)
        {
            CanClose = false;
            Messages.CloseMuscleWin.Post();
        }

        StopCoroutine(coScroll);
        coScroll = null;
        list.ScrollTween?.Kill();
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages
        .On(Messages.GoldChange, OnRedraw)
        .On(Messages.SuperChange, OnRedraw)
        .On(Messages.TierInfoChange, OnRedraw)
        .On(Messages.TierUnlockTimeChange, OnRedraw)
        .On(Messages.WorldChange, OnCountChange)
        .On(Messages.UnlockNewShaft, OnCountChange)
        .On(Messages.MuscleInfoChange, OnMuscleInfoChange);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private static void OnCellShow(GameObject cell, int index)
    {
        var view = cell.GetComponent<MuscleItemView>()!;
        view.Init();
        view.SetData(MuscleMgr.Instance.GetMuscleInfo(WorldMgr.Instance.CurWorldID, index));
    }

    private void OnRedraw() => list.RefreshCells();

    private void OnCountChange()
    {
        list.totalCount = MuscleMgr.Instance.GetCurrentShowCount();
        RefreshNextHint();
    }

    private void OnMuscleInfoChange()
    {
        list.RefreshCells();
        RefreshNextHint();
        var count = MuscleMgr.Instance.GetCurrentShowCount();
        list.totalCount = count;

        if (count != showCount)
        {
            showCount = count;
            StopCoroutine(coScroll);
            coScroll = StartCoroutine(ScrollToNew());
        }
    }

    private IEnumerator ScrollToNew()
    {
        yield return new WaitForSeconds(SCROLL_DELAY);
        coScroll = null;
        list.ScrollToEnd(SCROLL_TIME);
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CLOSE_TIME);
        coClose = null;
        CloseWindow();
    }
}
