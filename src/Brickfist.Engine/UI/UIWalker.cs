/*
 * Flattens the canvas trees into a list of graphics with screen corners, colour and clip. Walk
 * picks and sorts the canvases, WalkCanvas sets up the matrix and group state for one of them, and
 * WalkNode carries both down the tree while TryPlace projects each graphic. ToScreen is the shared
 * step from canvas or world space to pixels, for graphics and masks alike. The sort list is static
 * and refilled by each Walk, so calls must not overlap.
 */
using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>
/// Walks every drawn canvas in draw order (world-space canvases first, far to near, then overlay canvases
/// by sorting order), each depth-first in sibling order, and lists its graphics as they reach the screen.
/// Both the draw list and the pointer ray cast read this one walk, so what is hit is what is seen.
/// </summary>
internal static class UIWalker
{
    private static readonly List<(Canvas Canvas, float Depth)> order = new();
    private static readonly Comparison<(Canvas Canvas, float Depth)> DrawOrder = CompareCanvases;

    /// <summary>
    /// What the nodes above hand down. Being a struct passed by value to WalkNode, a change made in
    /// one branch reaches its descendants but not its siblings.
    /// </summary>
    private struct GroupState
    {
        public float Alpha;
        public bool Blocks;
        public bool Interactable;
        public bool HasClip;
        /// <summary>
        /// In screen pixels; means something only while HasClip is set.
        /// </summary>
        public Rect Clip;
    }

    /// <summary>Lists every active graphic, bottom first.</summary>
    public static void Walk(List<UIElement> into)
    {
        into.Clear();
        Canvas.SyncAll();
        order.Clear();
        var canvases = Canvas.EnabledCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A canvas that is not a draw root gets no walk of its own; WalkNode passes through a
            // nested canvas without overrideSorting as part of its parent's tree.
            if (!c.isActiveAndEnabled || !c.IsDrawRoot || c.transform is not RectTransform)
            {
                continue;
            }

            var depth = 0f;
            if (c.rootCanvas.renderMode == RenderMode.WorldSpace)
            {
                var p = UIProjection.WorldToScreen(c.transform.position);
                if (p == null)
                {
                    // Without a main camera the world-space canvases are left out, while overlay
                    // canvases are still listed.
                    continue;
                }

                // One depth, taken at the canvas's position, stands for the whole canvas, so
                // canvases are sorted as units and their elements never interleave.
                depth = p.Value.Z;
            }

            order.Add((c, depth));
        }

        order.Sort(DrawOrder);
        foreach (var (canvas, _) in order)
        {
            WalkCanvas(canvas, into);
        }
    }

    /// <summary>The element's matrix into its root canvas's space (overlay) or the world (world space).</summary>
    public static Matrix4x4 MatrixToCanvasSpace(Transform t, out Canvas? root)
    {
        var canvas = FindCanvas(t);
        root = canvas?.rootCanvas;
        if (root == null || root.renderMode == RenderMode.WorldSpace)
        {
            return t.localToWorldMatrix;
        }

        var m = Matrix4x4.Identity;
        // Vectors multiply from the left, so the element's own matrix comes first and each
        // parent's is appended: child × parent. The root's matrix is left out because
        // CanvasToScreen takes points in the root's space; for the root itself the result is the
        // identity.
        for (var x = t; x != null && !ReferenceEquals(x, root.transform); x = x.parent)
        {
            m *= x.LocalMatrix;
        }

        return m;
    }

    /// <summary>A point of the root canvas's space on screen (z: distance along the view, 0 for overlay); null when not visible.</summary>
    public static Vector3? ToScreen(Canvas root, Vector3 p)
    {
        if (root.renderMode == RenderMode.WorldSpace)
        {
            var s = UIProjection.WorldToScreen(p);
            // A point at or behind the camera has no usable projection, and the pattern also fails
            // on null, which covers the missing camera.
            return s is { Z: > 0f } ? s : null;
        }

        var q = root.CanvasToScreen(new Vector2(p.X, p.Y));
        return new Vector3(q, 0f);
    }

    /// <summary>
    /// Finds the nearest enabled canvas, starting at the transform itself; disabled ones are passed
    /// over.
    /// </summary>
    private static Canvas? FindCanvas(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var c = x.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// A negative result draws a first, which puts it underneath. Sorting order outranks depth: a
    /// world canvas with order 1 covers one with order 0 even when it is farther away. At equal
    /// order, depth 10 is drawn before depth 4.
    /// </summary>
    private static int CompareCanvases((Canvas Canvas, float Depth) a, (Canvas Canvas, float Depth) b)
    {
        var aWorld = a.Canvas.rootCanvas.renderMode == RenderMode.WorldSpace;
        var bWorld = b.Canvas.rootCanvas.renderMode == RenderMode.WorldSpace;
        if (aWorld != bWorld)
        {
            return aWorld ? -1 : 1;
        }

        var bySorting = a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder);
        if (bySorting != 0)
        {
            return bySorting;
        }

        if (aWorld)
        {
            // Farther first, so nearer labels cover them.
            var byDepth = b.Depth.CompareTo(a.Depth);
            if (byDepth != 0)
            {
                return byDepth;
            }
        }

        // List.Sort is not stable, so full ties need this last key to keep a fixed order.
        return a.Canvas.EnableOrder.CompareTo(b.Canvas.EnableOrder);
    }

    private static void WalkCanvas(Canvas canvas, List<UIElement> into)
    {
        var root = canvas.rootCanvas;
        // Starts without a clip, and only groups are gathered from above, so masks over a nested
        // canvas do not cut it.
        var state = new GroupState { Alpha = 1f, Blocks = true, Interactable = true };

        // Groups above a nested canvas still apply to it.
        for (var t = canvas.transform.parent; t != null && !ReferenceEquals(t, root.transform.parent); t = t.parent)
        {
            ApplyGroups(t.gameObject, ref state);
        }

        // The canvas's own groups are not applied here, since WalkNode does that for its first
        // node; doing both would multiply their alpha twice.
        var m = MatrixToCanvasSpace(canvas.transform, out _);
        WalkNode(canvas.transform, m, state, root, into);
    }

    private static void ApplyGroups(GameObject go, ref GroupState state)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.enabled)
            {
                // Such a group overwrites the alpha and flags gathered so far but leaves the clip
                // alone. Other groups combine: alpha 0.5 under 0.5 gives 0.25, and a single false
                // switches a flag off.
                if (g.ignoreParentGroups)
                {
                    state.Alpha = g.alpha;
                    state.Blocks = g.blocksRaycasts;
                    state.Interactable = g.interactable;
                }
                else
                {
                    state.Alpha *= g.alpha;
                    state.Blocks &= g.blocksRaycasts;
                    state.Interactable &= g.interactable;
                }
            }
        }
    }

    private static void WalkNode(Transform t, Matrix4x4 m, GroupState state, Canvas root, List<UIElement> into)
    {
        var go = t.gameObject;
        // Checking activeSelf is enough, because the descent stops at an inactive parent and Walk
        // has tested the canvas.
        if (!go.activeSelf)
        {
            return;
        }

        ApplyGroups(go, ref state);
        var rt = t as RectTransform;
        var comps = go.Components;
        // A node with a plain transform has no rectangle to draw or clip, but its children are
        // still visited.
        if (rt != null)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                // Masks come before the graphics so that a mask also clips graphics on its own
                // object. Nested masks narrow the clip to their overlap.
                if (comps[i] is RectMask2D mask && mask.enabled && Bounds(rt, m, root, out var bounds))
                {
                    state.Clip = state.HasClip ? Intersect(state.Clip, bounds) : bounds;
                    state.HasClip = true;
                }
            }

            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.enabled && TryPlace(g, rt, m, root, state, out var e))
                {
                    into.Add(e);
                }
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var nested = child.gameObject.GetComponent<Canvas>();
            // A canvas with its own sorting is placed by Walk's sort; going into it here as well
            // would list its graphics twice.
            if (nested != null && nested.enabled && nested.overrideSorting)
            {
                continue;
            }

            // Children follow the node's own graphics, so they are drawn over it, and later
            // siblings over earlier ones.
            WalkNode(child, child.LocalMatrix * m, state, root, into);
        }

    }

    /// <summary>
    /// Fails when any corner cannot be projected, so a graphic partly behind the camera is dropped
    /// whole.
    /// </summary>
    private static bool TryPlace(Graphic g, RectTransform rt, Matrix4x4 m, Canvas root, GroupState state, out UIElement e)
    {
        e = default;
        var r = rt.rect;
        var p0 = ToScreen(root, Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m));
        var p1 = ToScreen(root, Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m));
        var p2 = ToScreen(root, Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m));
        var p3 = ToScreen(root, Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m));
        if (p0 == null || p1 == null || p2 == null || p3 == null)
        {
            return false;
        }

        float pixelsPerUnit;
        if (root.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            // The matrix's second row is where a unit step up ends, so its length is the vertical
            // scale whatever the rotation. A scale of 2 with a ScaleFactor of 1.5 gives 3.
            pixelsPerUnit = new Vector2(m.M21, m.M22).Length() * Canvas.ScaleFactor;
        }
        else
        {
            // Perspective has no single scale, so one unit up from the element's local origin is
            // projected and measured in pixels.
            var o = ToScreen(root, Vector3.Transform(Vector3.Zero, m));
            var up = ToScreen(root, Vector3.Transform(Vector3.UnitY, m));
            if (o == null || up == null)
            {
                return false;
            }

            pixelsPerUnit = new Vector2(up.Value.X - o.Value.X, up.Value.Y - o.Value.Y).Length();
        }

        e.Graphic = g;
        e.C0 = new Vector2(p0.Value.X, p0.Value.Y);
        e.C1 = new Vector2(p1.Value.X, p1.Value.Y);
        e.C2 = new Vector2(p2.Value.X, p2.Value.Y);
        e.C3 = new Vector2(p3.Value.X, p3.Value.Y);
        e.PixelsPerUnit = pixelsPerUnit;
        // Graphics with alpha 0 are still listed here; Collect is what drops them from drawing.
        e.Color = g.color.WithAlpha(g.color.a * state.Alpha);
        e.HasClip = state.HasClip;
        e.Clip = state.Clip;
        e.CatchesPointer = g.raycastTarget && state.Blocks;
        e.Interactable = state.Interactable;
        return true;
    }

    /// <summary>
    /// Gives the upright box around the four projected corners, so a rotated mask clips to that box
    /// and not to its slanted edges.
    /// </summary>
    private static bool Bounds(RectTransform rt, Matrix4x4 m, Canvas root, out Rect bounds)
    {
        bounds = default;
        var r = rt.rect;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            // Bit 1 of i picks the x side and bit 0 the y side: i = 2 is xMax, yMin.
            var local = new Vector3((i & 2) == 0 ? r.xMin : r.xMax, (i & 1) == 0 ? r.yMin : r.yMax, 0);
            var s = ToScreen(root, Vector3.Transform(local, m));
            if (s == null)
            {
                return false;
            }

            minX = MathF.Min(minX, s.Value.X);
            minY = MathF.Min(minY, s.Value.Y);
            maxX = MathF.Max(maxX, s.Value.X);
            maxY = MathF.Max(maxY, s.Value.Y);
        }

        bounds = new Rect(minX, minY, maxX - minX, maxY - minY);
        return true;
    }

    /// <summary>
    /// Rectangles that do not meet give zero size, not a negative one: x spans 0 to 10 and 20 to 30
    /// give x0 = 20, x1 = 10 and width 0.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
