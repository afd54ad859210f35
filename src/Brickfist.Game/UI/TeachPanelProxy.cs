using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// The main window's tutorial layer: a hand that sweeps towards the wall's bonus lane, and a hand that
/// sits on the wall's exact point and follows it when the camera moves. Listens only while the main
/// window is open.
/// </summary>
public sealed class TeachPanelProxy : Component
{
    /// <summary>Seconds of one sweep of the bonus hand.</summary>
    public const float MOVE_TIME = 1.5f;

    /// <summary>How far the bonus hand sweeps from the middle, in reference units.</summary>
    public const float TEACH_POS = 250f;

    /// <summary>The pause before the sweep starts over.</summary>
    public const float LOOP_WAIT = 0.2f;

    [Control] private RectTransform imgTeach = null!;
    [Control] private RectTransform imgExactTeach = null!;
    [Control] private GameObject imgArrowL = null!;
    [Control] private GameObject imgArrowR = null!;

    private readonly Subscriptions messages = new();
    private Routine? loop;

    private Tween? sweep;
    private bool arrived;
    private float sweepTarget;
    private Action? sweepArrived;
    private Action? startSweep;
    private Vector3 exactWorldPos;

    protected override bool WantsUpdate => false;

    public bool IsHandShown => imgTeach.gameObject.activeSelf;

    public bool IsExactHandShown => imgExactTeach.gameObject.activeSelf;

    public bool IsArrowLeftShown => imgArrowL.activeSelf;

    public bool IsArrowRightShown => imgArrowR.activeSelf;

    public Vector2 HandPosition => imgTeach.anchoredPosition;

    public Vector2 ExactHandPosition => imgExactTeach.anchoredPosition;

    public void Init() => HideAll();

    public void Open() => messages
        .On(Messages.ShowBonusPointTeach, OnShowBonusPointTeach)
        .On(Messages.HideBonusPointTeach, OnHideBonusPointTeach)
        .On(Messages.SetExactHandTeach, OnSetExactHandTeach)
        .On(Messages.CameraPosChange, OnCameraPosChange);

    public void Close()
    {
        messages.UnsubscribeAll();

        // The walls' hide messages do not reach a closed window, so a hand left up would be stale when it reopens.
        HideAll();
    }

    /// <summary>Which way the hand points for a boxer in <paramref name="doll"/> and the bonus in <paramref name="bonus"/>; None shows nothing.</summary>
    public static DollPos HandSide(DollPos doll, DollPos bonus) => doll switch
    {
        DollPos.Right => DollPos.Left,
        DollPos.Left => DollPos.Right,
        DollPos.Middle => bonus == DollPos.Left ? DollPos.Left : DollPos.Right,
        _ => DollPos.None,
    };

    private void OnShowBonusPointTeach()
    {
        var bonus = WallMgr.Instance.GetWallBonusPos();
        if (bonus == DollPos.None)
        {
            Log.Error("WallPos is None");
            return;
        }

        var doll = DollMgr.Instance.GetCurrentDollInfo();
        if (doll == null)
        {
            Log.Error("dollInfo is Null");
            return;
        }

        var side = HandSide(doll.CurDollPos, bonus);
        if (side == DollPos.None)
        {
            return;
        }

        StopSweep();
        Util.SetActiveExten(imgTeach.gameObject, true);
        Util.SetActiveExten(imgArrowL, side == DollPos.Left);
        Util.SetActiveExten(imgArrowR, side == DollPos.Right);
        sweepTarget = side == DollPos.Left ? -TEACH_POS : TEACH_POS;
        StartSweep();
    }

    /// <summary>
    /// One sweep of the hand, then a short pause and the next, for as long as the hint shows. Kept callbacks
    /// instead of an iterator: a player who never takes the hint sees it at every bonus point.
    /// </summary>
    private void StartSweep()
    {
        imgTeach.anchoredPosition = new Vector2(0f, imgTeach.anchoredPosition.Y);
        arrived = false;
        sweep = imgTeach.DOAnchorPosX(sweepTarget, MOVE_TIME).SetEase(Ease.Linear).OnComplete(sweepArrived ??= () => arrived = true);
        loop = RoutineRunner.When(this, static s => ((TeachPanelProxy)s).sweep is not { IsActive: true }, static s => ((TeachPanelProxy)s).OnSweepOver(), this);
    }

    private void OnSweepOver()
    {
        // A match took the screen: the hand rests where it ended.
        if (!arrived || BattleMgr.Instance.CurGameModelState != GameModleState.Main)
        {
            return;
        }

        loop = StartDelay(LOOP_WAIT, startSweep ??= StartSweep);
    }

    private void OnHideBonusPointTeach()
    {
        if (!IsHandShown)
        {
            return;
        }

        StopSweep();
        Util.SetActiveExten(imgTeach.gameObject, false);
        Util.SetActiveExten(imgArrowL, false);
        Util.SetActiveExten(imgArrowR, false);
    }

    private void OnSetExactHandTeach(bool show, Vector3 worldPos)
    {
        exactWorldPos = worldPos;
        if (show)
        {
            PlaceExactHand();
        }

        Util.SetActiveExten(imgExactTeach.gameObject, show);
    }

    private void OnCameraPosChange()
    {
        if (IsExactHandShown)
        {
            PlaceExactHand();
        }
    }

    private void PlaceExactHand()
    {
        var scene = Camera.main;
        if (scene == null)
        {
            return;
        }

        var screen = scene.WorldToScreenPoint(exactWorldPos);
        var uiCamera = SceneGraph.FindWithTag(GameBootstrap.UICameraTag)?.GetComponent<Camera>();
        if (transform is RectTransform layer && RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, new Vector2(screen.X, screen.Y), uiCamera, out var local))
        {
            imgExactTeach.anchoredPosition = local;
        }
    }

    private void StopSweep()
    {
        StopCoroutine(loop);
        loop = null;
        sweep?.Kill();
        sweep = null;
    }

    private void HideAll()
    {
        StopSweep();
        Util.SetActiveExten(imgTeach.gameObject, false);
        Util.SetActiveExten(imgExactTeach.gameObject, false);
        Util.SetActiveExten(imgArrowL, false);
        Util.SetActiveExten(imgArrowR, false);
    }
}
