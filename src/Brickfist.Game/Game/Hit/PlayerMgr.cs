/*
 * Routes pointer messages and turn keys to one of two SliderMove objects, chosen by the game mode
 * at the moment of each event. Init builds both sliders, makes sure a living PlayerKeys object
 * exists and subscribes the handlers; Clear only unsubscribes, so the key object stays. A press
 * starts a slide and, in the main mode, may also strike an exact point. Drags feed the slide, and
 * a lift or a loss of focus ends it.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;

namespace Brickfist.Game.Hit;

/// <summary>
/// Touch input: presses on the exact point, sideways swipes of the boxer in the main game and in a match,
/// and the sparkle where a finger is lifted. The keyboard reaches the same rules through <see cref="PlayerKeys"/>.
/// </summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    /// <summary>The reference width of the user interface.</summary>
    public const float UI_WIDTH = 750;

    public const float RAY_DIS = 100;
    /// <summary>
    /// Serves both as the physics layer the ray tests and as the name of the child whose position
    /// is posted.
    /// </summary>
    public const string EXACT_POINT = "ExactPoint";

    public Vector2 downPoint;
    public SliderMove mainSliderMove = new(SendType.TurnLeft, SendType.TurnRight);
    public SliderMove matchSliderMove = new(SendType.TurnMatchLeft, SendType.TurnMatchRight);

    private GameObject? keysGO;

    public void Init()
    {
        mainSliderMove = new SliderMove(SendType.TurnLeft, SendType.TurnRight);
        matchSliderMove = new SliderMove(SendType.TurnMatchLeft, SendType.TurnMatchRight);
        // A living key object is kept when Init runs again, since a second one would handle each
        // key press twice.
        if (keysGO == null || keysGO.IsDestroyed)
        {
            keysGO = new GameObject(nameof(PlayerKeys));
            keysGO.AddComponent<PlayerKeys>();
        }

        InitMsg();
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.CtrlDown, OnCtrlDown)
        .On(Messages.CtrlDrag, OnCtrlDrag)
        .On(Messages.CtrlUp, OnCtrlUp)
        .On(Messages.FocusOut, OnFocusOut);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public void StartBattle()
    {
    }

    /// <summary>A key press turns the boxer by one lane, by the same rules as a swipe of the finger.</summary>
    public void OnTurnKey(bool left)
    {
        switch (BattleMgr.Instance.CurGameModelState)
        {
            case GameModleState.Main:
                // Outside the ATK state the key press is dropped, not kept for later.
                if (DollMgr.Instance.GetCurrentDollState() == DollState.ATK)
                {
                    mainSliderMove.OnKey(left);
                }

                break;
            case GameModleState.Competition:
                matchSliderMove.OnKey(left);
                break;
        }
    }

    private static bool IsMain => BattleMgr.Instance.CurGameModelState == GameModleState.Main;

    private static Vector2 PositionOf(PointerEventData? e) => e?.position ?? Vector2.Zero;

    private void OnCtrlDown(PointerEventData e)
    {
        downPoint = PositionOf(e);
        if (!IsMain)
        {
            matchSliderMove.OnDown(downPoint);
            return;
        }

        // The Crit state blocks only the exact point; the slide below still starts.
        if (DollMgr.Instance.GetCurrentDollState() != DollState.Crit)
        {
            TryClickExactPoint(downPoint);
        }

        mainSliderMove.OnDown(downPoint);
    }

    private void OnCtrlDrag(PointerEventData e)
    {
        var position = PositionOf(e);
        switch (BattleMgr.Instance.CurGameModelState)
        {
            case GameModleState.Main:
                if (DollMgr.Instance.GetCurrentDollState() == DollState.ATK)
                {
                    mainSliderMove.OnDrag(position);
                }

                break;
            case GameModleState.Competition:
                matchSliderMove.OnDrag(position);
                break;
        }
    }

    private void OnCtrlUp(PointerEventData e)
    {
        // Scales both axes by the width ratio, so proportions hold: on a screen 1500 wide, x =
        // 1000 becomes 500.
        var position = PositionOf(e) * (UI_WIDTH / Screen.width);
        Messages.ShowClickEffect.Post(position);
        Release();
    }

    /// <summary>
    /// Ends the slide without waiting for a lift, and posts no click effect.
    /// </summary>
    private void OnFocusOut() => Release();

    private void Release()
    {
        if (IsMain)
        {
            mainSliderMove.OnUp();
        }
        else
        {
            matchSliderMove.OnUp();
        }
    }

    /// <summary>A ray from the main camera through the press, against the exact points only.</summary>
    private static void TryClickExactPoint(Vector2 screenPos)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(new Vector3(screenPos, 0));
        // The mask keeps other layers from blocking the ray, and nothing beyond RAY_DIS is hit.
        if (!Physics.Raycast(ray, out var hit, RAY_DIS, LayerMask.GetMask(EXACT_POINT)) || hit.transform == null)
        {
            return;
        }

        // The message carries the centre of this child, not the spot where the ray struck; a hit
        // object without such a child is ignored.
        var point = hit.transform.Find(EXACT_POINT);
        if (point != null)
        {
            Messages.ClickExactPoint.Post(point.position);
        }
    }
}
