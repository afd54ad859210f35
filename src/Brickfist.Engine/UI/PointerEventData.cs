using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>
/// The pointer as UI handlers see it. Positions are screen pixels, origin bottom-left. One instance is
/// reused for every event of a press, so handlers read it during the call rather than keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;

    /// <summary>Mouse-wheel movement of this frame (for scroll events).</summary>
    public Vector2 scrollDelta;

    /// <summary>The drag threshold was crossed during this press.</summary>
    public bool dragging;

    /// <summary>The object that took the press (its down handler), or null.</summary>
    public GameObject? pointerPress;

    /// <summary>The object receiving the drag events of this press, or null.</summary>
    public GameObject? pointerDrag;

    /// <summary>The topmost UI object under the pointer this frame, or null.</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>The topmost UI object under the pointer when the press began.</summary>
    public GameObject? pointerPressRaycast;

    /// <summary>False stops the event from reaching handlers further along (set by a handler).</summary>
    public bool used;

    public void Use() => used = true;

    internal void BeginPress(Vector2 at, GameObject? hit)
    {
        position = at;
        pressPosition = at;
        delta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        dragging = false;
        pointerPress = null;
        pointerDrag = null;
        pointerCurrentRaycast = hit;
        pointerPressRaycast = hit;
        used = false;
    }
}
