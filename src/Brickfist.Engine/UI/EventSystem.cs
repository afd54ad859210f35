using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>
/// Turns the pointer of <see cref="InputState"/> into UI events, once per tick before anything else reads
/// input. A press goes to the topmost graphic that catches presses (the last drawn wins); each kind of
/// event goes to the nearest object up the parents with a handler for it. A drag begins once the pointer
/// has moved <see cref="DragThreshold"/> pixels; beginning a drag on another object than the pressed one
/// ends that press without a click (a list dragged over its buttons does not press them). A click fires
/// when the release is over the object that took the press.
/// </summary>
public static class EventSystem
{
    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public const float DragThreshold = 5f;

    /// <summary>After any button of this engine acted on a press (for feedback such as a click sound).</summary>
    public static event Action<Button>? ButtonClicked
    {
        add => S.ButtonClicked += value;
        remove => S.ButtonClicked -= value;
    }

    private static State S => GameEngine.Current.Events;

    private static List<UIElement> elements => S.Elements;

    private static PointerEventData pointer => S.Pointer;

    private static PointerEventData wheel => S.Wheel;

    private static ref bool pressActive => ref S.PressActive;

    private static ref bool eligibleForClick => ref S.EligibleForClick;

    private static ref Vector2 lastPosition => ref S.LastPosition;

    private static ref Button? heldButton => ref S.HeldButton;

    /// <summary>The pointer is over a UI element that catches presses.</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            var s = S;
            if (s.OverUIFrame != Time.frameCount)
            {
                s.OverUIFrame = Time.frameCount;
                s.OverUI = Raycast(InputState.PointerPosition) != null;
            }

            return s.OverUI;
        }
    }

    /// <summary>The button a free pointer rests over, if it can be pressed; null while pressing.</summary>
    public static Button? HoveredButton => S.Hovered;

    /// <summary>The press in progress, or null when the pointer is up.</summary>
    public static PointerEventData? CurrentPress => pressActive ? pointer : null;

    /// <summary>The topmost object under a screen point whose graphic catches presses, or null.</summary>
    public static GameObject? Raycast(Vector2 screen)
    {
        UIWalker.Walk(elements);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.CatchesPointer && e.Contains(screen))
            {
                return e.Graphic.gameObject;
            }
        }

        return null;
    }

    /// <summary>The nearest object from <paramref name="from"/> up its parents with an enabled handler of kind T.</summary>
    public static GameObject? FindHandler<T>(GameObject? from)
        where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Reads this frame's pointer and sends the events (the host calls it right after advancing time).</summary>
    internal static void Process()
    {
        var pos = InputState.PointerPosition;
        if (pressActive && InputState.PointerReleased)
        {
            Release(pos);
        }

        if (InputState.PointerPressed)
        {
            Press(pos);
        }

        if (pressActive)
        {
            if (InputState.PointerHeld)
            {
                Move(pos);
            }
            else
            {
                Release(pos);
            }
        }

        if (InputState.ScrollDelta != Vector2.Zero)
        {
            Scroll(pos, InputState.ScrollDelta);
        }

        // Hovering looks up what is under the pointer every frame; with no pointer at all nothing is under it.
        if (InputState.HasPointer)
        {
            Hover(pos);
        }
    }

    /// <summary>
    /// A click on <paramref name="target"/> from the keyboard: it happens only where a click of the pointer
    /// on the target's centre would reach it (shown, interactable, not covered by another window).
    /// </summary>
    public static bool Click(GameObject? target)
    {
        if (target == null || !target.activeInHierarchy || target.transform is not RectTransform rect)
        {
            return false;
        }

        var centre = RectTransformUtility.LocalToScreenPoint(rect, rect.rect.center);
        if (!ReferenceEquals(FindHandler<IPointerClickHandler>(Raycast(centre)), target))
        {
            return false;
        }

        // Its own event data, so a press of the pointer in progress is left as it is.
        var data = S.KeyClick;
        data.BeginPress(centre, target);
        data.pointerPress = target;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IPointerClickHandler handler && comps[i].isActiveAndEnabled)
            {
                handler.OnPointerClick(data);
            }
        }

        return true;
    }

    private static void Hover(Vector2 pos)
    {
        Button? over = null;
        if (!pressActive && !InputState.PointerHeld)
        {
            over = FindHandler<IPointerClickHandler>(Raycast(pos))?.GetComponent<Button>();
            if (over != null && !(over.isActiveAndEnabled && over.IsInteractable()))
            {
                over = null;
            }
        }

        var s = S;
        if (ReferenceEquals(over, s.Hovered))
        {
            return;
        }

        if (s.Hovered != null)
        {
            s.Hovered.IsHovered = false;
        }

        s.Hovered = over;
        if (over != null)
        {
            over.IsHovered = true;
        }
    }

    private static void Press(Vector2 pos)
    {
        var hit = Raycast(pos);
        pointer.BeginPress(pos, hit);
        lastPosition = pos;
        pressActive = true;
        eligibleForClick = true;
        heldButton = null;
        if (hit == null)
        {
            return;
        }

        var down = FindHandler<IPointerDownHandler>(hit);
        pointer.pointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        pointer.pointerDrag = FindDragHandler(hit);
        if (pointer.pointerDrag != null)
        {
            Execute<IInitializePotentialDragHandler>(pointer.pointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
        }

        heldButton = pointer.pointerPress?.GetComponent<Button>();
        Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private static void Move(Vector2 pos)
    {
        pointer.delta = pos - lastPosition;
        pointer.position = pos;
        lastPosition = pos;
        if (pointer.delta != Vector2.Zero || heldButton != null)
        {
            pointer.pointerCurrentRaycast = Raycast(pos);
        }

        if (heldButton != null)
        {
            // Held but slid off: the button shows released, and comes back when the pointer returns.
            var over = pointer.pointerCurrentRaycast;
            heldButton.IsPressed = over != null && over.transform.IsChildOf(heldButton.transform) && heldButton.IsInteractable();
        }

        var drag = pointer.pointerDrag;
        if (drag == null || pointer.delta == Vector2.Zero)
        {
            return;
        }

        if (!pointer.dragging && Vector2.Distance(pos, pointer.pressPosition) >= DragThreshold)
        {
            pointer.dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
        }

        if (!pointer.dragging)
        {
            return;
        }

        if (pointer.pointerPress != null && !ReferenceEquals(pointer.pointerPress, drag))
        {
            var press = pointer.pointerPress;
            pointer.pointerPress = null;
            eligibleForClick = false;
            ReleaseHeldButton();
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }

        Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private static void Release(Vector2 pos)
    {
        pointer.delta = pos - lastPosition;
        pointer.position = pos;
        lastPosition = pos;
        pressActive = false;
        ReleaseHeldButton();
        var hit = Raycast(pos);
        pointer.pointerCurrentRaycast = hit;
        var press = pointer.pointerPress;
        var drag = pointer.pointerDrag;
        var wasDragging = pointer.dragging;
        Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        if (press != null && eligibleForClick && ReferenceEquals(press, FindHandler<IPointerClickHandler>(hit)))
        {
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }

        if (wasDragging && drag != null)
        {
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }

        pointer.dragging = false;
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
    }

    private static void Scroll(Vector2 pos, Vector2 delta)
    {
        var hit = Raycast(pos);
        wheel.BeginPress(pos, hit);
        wheel.scrollDelta = delta;
        Execute<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, d) => h.OnScroll(d));
    }

    private static void ReleaseHeldButton()
    {
        if (heldButton != null)
        {
            heldButton.IsPressed = false;
            heldButton = null;
        }
    }

    private static GameObject? FindDragHandler(GameObject hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (HasHandler<IDragHandler>(go) || HasHandler<IBeginDragHandler>(go) || HasHandler<IEndDragHandler>(go))
            {
                return go;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static void Execute<T>(GameObject? go, Action<T, PointerEventData> call)
        where T : class
    {
        if (go == null)
        {
            return;
        }

        var data = typeof(T) == typeof(IScrollHandler) ? wheel : pointer;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i].isActiveAndEnabled)
            {
                call(handler, data);
            }
        }
    }

    /// <summary>The pointer events of one engine.</summary>
    internal sealed class State
    {
        public readonly List<UIElement> Elements = new();
        public readonly PointerEventData Pointer = new();
        public readonly PointerEventData Wheel = new();
        public bool PressActive;
        public bool EligibleForClick;
        public Vector2 LastPosition;
        public Button? HeldButton;
        public long OverUIFrame = -1;
        public bool OverUI;
        public readonly PointerEventData KeyClick = new();
        public Button? Hovered;
        public Action<Button>? ButtonClicked;
    }

    internal static void RaiseButtonClicked(Button button) => S.ButtonClicked?.Invoke(button);
}
