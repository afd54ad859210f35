using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Engine.Device;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// The boss-match button of the main screen: a count-down while the match cools down, "Ready" and a
/// pulsing animation when a match can start.
/// </summary>
public sealed class CompetitionProxy : Component
{
    public const string NOT_READY = "Not Ready Match!";

    public bool isReady;

    /// <summary>The "Play" animation is running.</summary>
    public bool isReadyAnim;

    [Control] private Animator animator = null!;
    [Control] private Button button = null!;
    [Control] private Text txtTime = null!;
    [Control] private GameObject txtReady = null!;
    [Control] private GameObject bgClock = null!;
    private bool initialised;
    private bool listening;

    public string TimeText => txtTime.text;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        animator.Play("Idle");

        // Until a match can be timed the face shows neither a count-down nor "Ready".
        Util.SetActiveExten(txtReady, false);
        Util.SetActiveExten(bgClock, false);
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        Refresh();
        if (!listening)
        {
            listening = true;
            button.onClick.AddListener(OnClick);
            messages
                .On(Messages.WorldChange, OnWorldChange)
                .On(Messages.CompetitionTimeChange, OnCompetitionTimeChange);
        }
    }

    public void Close()
    {
        isReadyAnim = false;
        if (listening)
        {
            listening = false;
            button.onClick.RemoveListener(OnClick);
            messages.UnsubscribeAll();
        }
    }

    // The cooldown is shown only while the button is on screen, so it is read again whenever the button appears.
    protected override void OnEnable()
    {
        if (initialised)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        var player = CompetitionMgr.Instance.GetCurrentPlayerInfo();
        if (player == null)
        {
            Log.Error("Current playerInfo is null!");
            return;
        }

        ShowTime(player.CompetitionTime);
    }

    /// <summary>Shows the cooldown left: the clock while waiting, "Ready" and the pulse when it has run out.</summary>
    public void ShowTime(float seconds)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        isReady = seconds <= 0f;
        if (isReady && !isReadyAnim)
        {
            isReadyAnim = true;
            animator.Play("Play");
        }
        else if (!isReady && isReadyAnim)
        {
            isReadyAnim = false;
            animator.Play("Idle");
        }

        Util.SetActiveExten(bgClock, !isReady);
        Util.SetActiveExten(txtReady, isReady);
        if (!isReady)
        {
            ToolMgr.ShowTime(txtTime.Content, seconds, string.Empty);
        }
    }

    private void OnWorldChange() => Refresh();

    private void OnCompetitionTimeChange(float seconds, int world)
    {
        if (world == WorldMgr.Instance.CurWorldID)
        {
            ShowTime(seconds);
        }
    }

    private void OnClick()
    {
        if (isReady)
        {
            TeachMgr.Instance.SetTeachValue(TeachType.Competition, 1);
            Messages.RefreshCompetitionData.Post();
            GameScreens.Current.OpenOpponentWindow();
            return;
        }

        GameScreens.Current.ShowNotice(NOT_READY);
    }
}
