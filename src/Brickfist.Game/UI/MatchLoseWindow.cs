/*
 * Shows where the player's competition level stands after a defeat. InitCtrl prepares the bar and
 * the button, and OnPreOpen reads progress, text and level from CompetitionMgr afresh at each
 * opening, so no data has to be passed in. The close button posts CompetitionComplete.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>After a lost match: the level bar as it stands and the chest still locked. Closing it ends the match.</summary>
public sealed class MatchLoseWindow : BaseWindowWrapper<MatchLoseWindow>
{
    [Control] private RectTransform root = null!;

    /// <summary>Grows the content in each time the window opens.</summary>
    [Control] private Animator rootAnimator = null!;
    [Control] private Image imgFill = null!;
    [Control] private Text txtFill = null!;
    [Control] private Text txtTip = null!;
    [Control] private Animator chestAnimator = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Button btnClose = null!;

    public Button CloseButton => btnClose;

    public string FillText => txtFill.text;

    public float Fill => imgFill.fillAmount;

    protected override void InitCtrl()
    {
        // Set up as a horizontal fill here, so that OnPreOpen only has to set the amount.
        imgFill.type = ImageType.Filled;
        imgFill.fillMethod = FillMethod.Horizontal;
        btnClose.onClick.AddListener(OnCloseClick);
    }

    protected override void OnPreOpen()
    {
        // Shrunk to nothing before the animation starts, so the content is not seen at full size
        // before it grows in.
        root.localScale = Vector3.Zero;
        rootAnimator.Play("Open");
        var competition = CompetitionMgr.Instance;
        imgFill.fillAmount = competition.GetLevelProgress();
        txtFill.text = competition.GetLevelDes();
        txtTip.text = string.Format("Competition Lv{0}", competition.CompetitionLevel);
        Util.SetActiveExten(imgIcon.gameObject, true);
        chestAnimator.Play("Idle");
    }

    private void OnCloseClick()
    {
        // The window is told to close before the message goes out, so listeners run after that
        // call.
        CloseWindow();
        Messages.CompetitionComplete.Post(string.Empty);
    }
}
