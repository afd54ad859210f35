using System.Numerics;
using Brickfist.Engine.Rendering;

namespace Brickfist.Engine.UI;

/// <summary>One graphic as the UI pass found it: where it is on screen and what applies to it from above.</summary>
internal struct UIElement
{
    public Graphic Graphic;

    /// <summary>Screen pixels, bottom-left origin: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 C0;
    public Vector2 C1;
    public Vector2 C2;
    public Vector2 C3;

    /// <summary>The colour with every canvas group's alpha applied (no button tint).</summary>
    public Color Color;

    public bool HasClip;
    public Rect Clip;

    /// <summary>Reference units to pixels along the element's own vertical axis.</summary>
    public float PixelsPerUnit;

    /// <summary>Presses can stop here: raycastTarget set and no canvas group above turns raycasts off.</summary>
    public bool CatchesPointer;

    public bool Interactable;

    public bool Contains(Vector2 p)
    {
        if (HasClip && !Clip.Contains(p))
        {
            return false;
        }

        // Same side of all four edges of the (convex) quad, whichever way it winds.
        var d0 = Cross(C1 - C0, p - C0);
        var d1 = Cross(C2 - C1, p - C1);
        var d2 = Cross(C3 - C2, p - C2);
        var d3 = Cross(C0 - C3, p - C3);
        var hasNeg = d0 < 0 || d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d0 > 0 || d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNeg && hasPos) && (hasNeg || hasPos);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
