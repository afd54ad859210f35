using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Game.Competition;

namespace Brickfist.View;

/// <summary>
/// The scene camera: it keeps a fixed offset from the boxer (plus offsets the tutorial may add) and turns to
/// look down on the boxer while the muscle window is open.
/// </summary>
public sealed class FollowMove : Component
{
    public const float ANIM_TIME = 0.5f;

    public Vector3 startPos = new(3.2f, 8.373f, -2.8f);

    public Vector3 startAngle = new(52.2f, -40.2f, -14.8f);

    public Vector3 muscleAngle = new(69f, -66f, -36f);

    /// <summary>Where the camera watches a match from, relative to the arena, and its angle there.</summary>
    public Vector3 arenaPos = new(0.6f, 8.6f, -4.6f);

    public Vector3 arenaAngle = new(52f, 0f, 0f);

    public float addX;

    public float addY;

    public float addZ;

    private Tween? rotateTween;

    protected override void Awake()
    {
        transform.position = startPos;
        transform.localEulerAngles = startAngle;
    }

    private readonly Subscriptions messages = new();

    protected override void OnEnable() => messages
        .On(Messages.MoveCameraX, OnMoveCameraX)
        .On(Messages.MoveCameraY, OnMoveCameraY)
        .On(Messages.MoveCameraZ, OnMoveCameraZ)
        .On(Messages.ResetCamera, OnResetCamera)
        .On(Messages.OpenMuscleWin, OnOpenMuscleWin)
        .On(Messages.CloseMuscleWin, OnCloseMuscleWin);

    protected override void OnDisable() => messages.UnsubscribeAll();

    private bool watchingMatch;

    protected override void LateUpdate()
    {
        if (BattleMgr.Instance.state != BattleState.Game)
        {
            return;
        }

        var arena = BattleMgr.Instance.competitionGO;
        if (BattleMgr.Instance.CurGameModelState != GameModleState.Main && arena != null && arena.activeInHierarchy)
        {
            watchingMatch = true;
            transform.position = arena.transform.position + arenaPos;
            transform.localEulerAngles = arenaAngle;
            return;
        }

        if (watchingMatch)
        {
            watchingMatch = false;
            transform.localEulerAngles = startAngle;
        }

        Follow();
    }

    /// <summary>Moves the camera to its place beside the boxer at once, telling the tutorial when it moved.</summary>
    public void Follow()
    {
        var boxer = DollViews.Instance.itemView;
        var origin = boxer != null ? boxer.transform.position : Vector3.Zero;
        var target = origin + startPos + new Vector3(addX, addY, addZ);
        if (transform.position == target)
        {
            return;
        }

        transform.position = target;
        Messages.CameraPosChange.Post();
    }

    private void OnMoveCameraX(float by)
    {
        addX += by;
        Follow();
    }

    private void OnMoveCameraY(float by)
    {
        addY += by;
        Follow();
    }

    private void OnMoveCameraZ(float by)
    {
        addZ += by;
        Follow();
    }

    private void OnResetCamera()
    {
        addX = addY = addZ = 0f;
        Follow();
    }

    private void OnOpenMuscleWin() => TurnTo(muscleAngle);

    private void OnCloseMuscleWin() => TurnTo(startAngle);

    private void TurnTo(Vector3 angle)
    {
        rotateTween?.Kill();
        rotateTween = transform.DORotate(angle, ANIM_TIME);
    }
}
