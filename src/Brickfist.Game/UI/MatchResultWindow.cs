/*
 * Plays a won match's result as a timed sequence. SetData shows the standing before the win and
 * starts ShowLater, which waits and then moves the bar. A plain win ends there with the new text;
 * on a level-up the full bar triggers the chest, and OnChestOpenOver then swaps the chest for the
 * tip. The pending wait and bar move are kept in fields so that OnPreClose can stop them. Both
 * close buttons lead to OnCloseClick, which posts the skin ID.
 */
using System.Collections;
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// After a won match: the level bar moves from where it stood to where it stands now; on a level-up it fills,
/// the chest opens and shows the wall skin won. Closing it ends the match.
/// </summary>
public sealed class MatchResultWindow : BaseWindowWrapper<MatchResultWindow>
{
    public const float RESULT_DELAY = 0.5f;
    public const float FILL_TIME = 0.3f;

    /// <summary>
    /// Set by SetData, used to find the skin's sprite, and handed on with CompetitionComplete when
    /// the window closes.
    /// </summary>
    public string SkinID = string.Empty;

    [Control] private RectTransform root = null!;

    /// <summary>Grows the content in each time the window opens.</summary>
    [Control] private Animator rootAnimator = null!;
    [Control] private Animator chestAnimator = null!;
    [Control] private ChestAnimCallBack chestCallBack = null!;
    [Control] private GameObject imgLight = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Image imgFill = null!;
    [Control] private Text txtFill = null!;
    [Control] private Text txtTip = null!;
    [Control] private Text txtTitle = null!;
    [Control] private GameObject tipRoot = null!;
    [Control] private Image imgTipIcon = null!;
    [Control] private Button btnTipClose = null!;
    [Control] private Button btnClose = null!;

    /// <summary>
    /// The wait before the bar moves; null again once the wait is over or the window closes.
    /// </summary>
    private Routine? showRoutine;
    private Tween? fillTween;

    public CompetitionResult Result { get; private set; }

    public Button CloseButton => btnClose;

    public Button TipCloseButton => btnTipClose;

    public bool IsTipShown => tipRoot.activeSelf;

    public bool IsChestShown => chestAnimator.gameObject.activeSelf;

    public string FillText => txtFill.text;

    public float Fill => imgFill.fillAmount;

    public string TipIconSprite => imgTipIcon.sprite?.name ?? string.Empty;

    protected override void InitCtrl()
    {
        imgFill.type = ImageType.Filled;
        imgFill.fillMethod = FillMethod.Horizontal;
        btnClose.onClick.AddListener(OnCloseClick);
        btnTipClose.onClick.AddListener(OnCloseClick);
        chestCallBack.ChestOpenOver += OnChestOpenOver;
    }

    protected override void OnPreOpen()
    {
        Util.SetActiveExten(imgLight, false);
        root.localScale = Vector3.Zero;
        rootAnimator.Play("Open");
    }

    protected override void OnPreClose()
    {
        // Closing during the wait or the bar's move must leave neither running, or they would go
        // on changing a closed window and could still open the chest.
        StopCoroutine(showRoutine);
        showRoutine = null;
        fillTween?.Kill();
        fillTween = null;
    }

    /// <summary>Fills the window for a win: the bar as it stood before it, then its move after a moment.</summary>
    public void SetData(CompetitionResult result, string skinID)
    {
        Result = result;
        SkinID = skinID;
        var competition = CompetitionMgr.Instance;
        imgFill.fillAmount = competition.GetTempLevelProgress();
        txtFill.text = competition.GetTempLevelDes();
        txtTitle.text = result == CompetitionResult.LevelUp ? "Level Up!" : "Victory!";
        // On a level-up the manager already holds the new level, so one is taken off: at level 5
        // this reads "Competition Lv4" until the bar is full, and then changes to Lv5.
        txtTip.text = string.Format("Competition Lv{0}", result == CompetitionResult.LevelUp ? competition.CompetitionLevel - 1 : competition.CompetitionLevel);
        // An earlier level-up leaves the tip shown and the chest hidden, so both are put back
        // before the chest's idle animation plays.
        Util.SetActiveExten(tipRoot, false);
        Util.SetActiveExten(chestAnimator.gameObject, true);
        Util.SetActiveExten(imgIcon.gameObject, false);
        // A plain win can be closed at once, even before the bar moves. On a level-up this button
        // stays hidden, and the way out comes with the tip.
        Util.SetActiveExten(btnClose.gameObject, result != CompetitionResult.LevelUp);
        chestAnimator.Play("Idle");
        // A second call during the wait starts the delay over and does not leave two sequences
        // running.
        StopCoroutine(showRoutine);
        showRoutine = StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(RESULT_DELAY);
        showRoutine = null;
        var competition = CompetitionMgr.Instance;
        fillTween?.Kill();
        if (Result == CompetitionResult.LevelUp)
        {
            // The icon gets its sprite while still hidden; it is shown only once the bar is full.
            if (SkinID.Length > 0 && LocalAssetMgr.Load_UISprite("UI", "spSkin_" + SkinID) is { } skin)
            {
                imgIcon.sprite = skin;
                imgIcon.SetNativeSize();
            }

            // On a level-up the bar runs to 1 whatever the new progress is, then drops to 0 as the
            // texts change to the new level. The chest opens last, about 0.5 + 0.3 = 0.8 s after
            // SetData.
            fillTween = imgFill.DOFillAmount(1f, FILL_TIME).OnComplete(() =>
            {
                imgFill.fillAmount = 0f;
                txtFill.text = competition.GetLevelDes();
                txtTip.text = string.Format("Competition Lv{0}", competition.CompetitionLevel);
                Util.SetActiveExten(imgLight, true);
                Util.SetActiveExten(imgIcon.gameObject, true);
                chestAnimator.SetTrigger("Open");
            });
        }
        else
        {
            // The text changes only when the bar arrives, so the old figures stay up during the
            // move.
            fillTween = imgFill.DOFillAmount(competition.GetLevelProgress(), FILL_TIME).OnComplete(() => txtFill.text = competition.GetLevelDes());
        }
    }

    /// <summary>The chest has opened: the skin moves to the tip, which carries the way out.</summary>
    private void OnChestOpenOver()
    {
        // Reuses the sprite ShowLater put on the chest's icon, so the tip shows the same picture
        // without loading it again.
        imgTipIcon.sprite = imgIcon.sprite;
        Util.SetActiveExten(tipRoot, true);
        Util.SetActiveExten(chestAnimator.gameObject, false);
        Util.SetActiveExten(imgLight, false);
    }

    private void OnCloseClick()
    {
        CloseWindow();
        Messages.CompetitionComplete.Post(SkinID);
    }
}
