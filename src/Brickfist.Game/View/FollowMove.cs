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

    public float addX;

    public float addY;

    public float addZ;

    private Tween? rotateTween;

    protected override void Awake()
    {
        transform.position = startPos;
        transform.localEulerAngles = startAngle;
    }

    protected override void OnEnable()
    {
        Send.RegisterMsg(SendType.MoveCameraX, OnMoveCameraX);
        Send.RegisterMsg(SendType.MoveCameraY, OnMoveCameraY);
        Send.RegisterMsg(SendType.MoveCameraZ, OnMoveCameraZ);
        Send.RegisterMsg(SendType.ResetCamera, OnResetCamera);
        Send.RegisterMsg(SendType.OpenMuscleWin, OnOpenMuscleWin);
        Send.RegisterMsg(SendType.CloseMuscleWin, OnCloseMuscleWin);
    }

    protected override void OnDisable()
    {
        Send.UnregisterMsg(SendType.MoveCameraX, OnMoveCameraX);
        Send.UnregisterMsg(SendType.MoveCameraY, OnMoveCameraY);
        Send.UnregisterMsg(SendType.MoveCameraZ, OnMoveCameraZ);
        Send.UnregisterMsg(SendType.ResetCamera, OnResetCamera);
        Send.UnregisterMsg(SendType.OpenMuscleWin, OnOpenMuscleWin);
        Send.UnregisterMsg(SendType.CloseMuscleWin, OnCloseMuscleWin);
    }

    protected override void LateUpdate()
    {
        if (BattleMgr.Instance.state == BattleState.Game)
        {
            Follow();
        }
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
        Send.SendMsg(SendType.CameraPosChange);
    }

    private static float ArgOf(object[] args) => args.Length > 0 && args[0] is float f ? f : 0f;

    private void OnMoveCameraX(object[] args)
    {
        addX += ArgOf(args);
        Follow();
    }

    private void OnMoveCameraY(object[] args)
    {
        addY += ArgOf(args);
        Follow();
    }

    private void OnMoveCameraZ(object[] args)
    {
        addZ += ArgOf(args);
        Follow();
    }

    private void OnResetCamera(object[] args)
    {
        addX = addY = addZ = 0f;
        Follow();
    }

    private void OnOpenMuscleWin(object[] args) => TurnTo(muscleAngle);

    private void OnCloseMuscleWin(object[] args) => TurnTo(startAngle);

    private void TurnTo(Vector3 angle)
    {
        rotateTween?.Kill();
        rotateTween = transform.DORotate(angle, ANIM_TIME);
    }
}
