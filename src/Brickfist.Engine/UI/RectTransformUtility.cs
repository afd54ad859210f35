using System.Numerics;
using Brickfist.Engine.Physics;

namespace Brickfist.Engine.UI;

/// <summary>Conversions between screen pixels (origin bottom-left) and UI element space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s own space (pivot at the origin, reference units) under a screen
    /// point. False when the element is on no canvas, or its world-space canvas cannot be seen.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out localPoint);

    /// <summary>As above; <paramref name="camera"/> (default: the main camera) sees world-space canvases, overlays ignore it.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var m = UIWalker.MatrixToCanvasSpace(rect, out var root);
        if (root == null || !Matrix4x4.Invert(m, out var inv))
        {
            return false;
        }

        if (root.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var p = Vector3.Transform(new Vector3(root.ScreenToCanvas(screenPoint), 0f), inv);
            localPoint = new Vector2(p.X, p.Y);
            return true;
        }

        var ray = UIProjection.ScreenRay(screenPoint, camera);
        if (ray == null)
        {
            return false;
        }

        // Meet the ray with the element's plane.
        var origin = Vector3.Transform(Vector3.Zero, m);
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var (o, d) = ray.Value;
        var denom = Vector3.Dot(normal, d);
        if (MathF.Abs(denom) < 1e-6f)
        {
            return false;
        }

        var distance = Vector3.Dot(origin - o, normal) / denom;
        if (distance < 0)
        {
            return false;
        }

        var hit = Vector3.Transform(o + (d * distance), inv);
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>Whether a screen point falls inside the element's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>Where the element's pivot is on screen, in pixels; zero when it is on no visible canvas.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect) => LocalToScreenPoint(rect, Vector2.Zero);

    /// <summary>Where a point of the element's own space is on screen, in pixels.</summary>
    public static Vector2 LocalToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        var m = UIWalker.MatrixToCanvasSpace(rect, out var root);
        if (root == null)
        {
            return Vector2.Zero;
        }

        var s = UIWalker.ToScreen(root, Vector3.Transform(new Vector3(localPoint, 0f), m));
        return s == null ? Vector2.Zero : new Vector2(s.Value.X, s.Value.Y);
    }

    /// <summary>The element's corners on screen: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void GetScreenCorners(RectTransform rect, Vector2[] corners)
    {
        var r = rect.rect;
        corners[0] = LocalToScreenPoint(rect, new Vector2(r.xMin, r.yMin));
        corners[1] = LocalToScreenPoint(rect, new Vector2(r.xMin, r.yMax));
        corners[2] = LocalToScreenPoint(rect, new Vector2(r.xMax, r.yMax));
        corners[3] = LocalToScreenPoint(rect, new Vector2(r.xMax, r.yMin));
    }
}
