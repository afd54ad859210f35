using System.Numerics;
using Brickfist.Engine.UI;

namespace Brickfist.Desktop.Rendering;

/// <summary>A corner of a UI triangle: where it sits in the element's box (pixels, origin top left) and its texture point.</summary>
internal readonly record struct UIVertex(Vector2 Position, Vector2 Uv);

/// <summary>What an image element asks for, in pixels of its box.</summary>
internal readonly record struct ImageShape(
    Vector2 Size,
    ImageType Type,
    FillMethod FillMethod,
    float FillAmount,
    bool PreserveAspect,
    Vector2? SpriteSize,
    Vector4 Border,
    float PixelsPerUnit);

/// <summary>
/// Turns an image into textured triangles in its box: stretched (optionally keeping the sprite's aspect),
/// nine-sliced with unstretched corners, or filled horizontally from the left, vertically from the bottom,
/// or radially clockwise from the top. Texture points run from the sprite's top left (0, 0) to (1, 1).
/// </summary>
internal static class ImageGeometry
{
    public static void Build(in ImageShape shape, List<UIVertex> into)
    {
        into.Clear();
        var size = shape.Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        switch (shape.Type)
        {
            case ImageType.Sliced when shape.SpriteSize is { } sprite && shape.Border != Vector4.Zero:
                Sliced(size, sprite, shape.Border, shape.PixelsPerUnit, into);
                break;
            case ImageType.Filled:
                Filled(size, shape.FillMethod, Math.Clamp(shape.FillAmount, 0f, 1f), into);
                break;
            default:
                var box = shape.PreserveAspect && shape.SpriteSize is { } s ? FitAspect(size, s) : (Vector2.Zero, size);
                Quad(box.Item1, box.Item1 + box.Item2, Vector2.Zero, Vector2.One, into);
                break;
        }
    }

    private static (Vector2 Origin, Vector2 Size) FitAspect(Vector2 box, Vector2 sprite)
    {
        if (sprite.X <= 0 || sprite.Y <= 0)
        {
            return (Vector2.Zero, box);
        }

        var scale = Math.Min(box.X / sprite.X, box.Y / sprite.Y);
        var size = sprite * scale;
        return ((box - size) / 2f, size);
    }

    private static void Sliced(Vector2 size, Vector2 sprite, Vector4 border, float pixelsPerUnit, List<UIVertex> into)
    {
        // Border is left, bottom, right, top in sprite pixels; on screen it keeps its reference size.
        var left = border.X * pixelsPerUnit;
        var bottom = border.Y * pixelsPerUnit;
        var right = border.Z * pixelsPerUnit;
        var top = border.W * pixelsPerUnit;

        // A box smaller than its corners shrinks them together instead of overlapping them.
        var fx = left + right > size.X ? size.X / (left + right) : 1f;
        var fy = top + bottom > size.Y ? size.Y / (top + bottom) : 1f;
        left *= fx;
        right *= fx;
        top *= fy;
        bottom *= fy;

        // On the stack: a sliced picture's geometry is built on every frame it is drawn.
        Span<float> xs = [0, left, size.X - right, size.X];
        Span<float> ys = [0, top, size.Y - bottom, size.Y];
        Span<float> us = [0, border.X / sprite.X, 1 - (border.Z / sprite.X), 1];
        Span<float> vs = [0, border.W / sprite.Y, 1 - (border.Y / sprite.Y), 1];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] > xs[col] && ys[row + 1] > ys[row])
                {
                    Quad(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), into);
                }
            }
        }
    }

    private static void Filled(Vector2 size, FillMethod method, float fill, List<UIVertex> into)
    {
        if (fill <= 0)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                Quad(Vector2.Zero, new Vector2(size.X * fill, size.Y), Vector2.Zero, new Vector2(fill, 1), into);
                break;
            case FillMethod.Vertical:
                Quad(new Vector2(0, size.Y * (1 - fill)), size, new Vector2(0, 1 - fill), Vector2.One, into);
                break;
            default:
                Radial(size, fill, into);
                break;
        }
    }

    /// <summary>A fan from the centre; the sweep's points on the box edge include every corner it passes.</summary>
    private static void Radial(Vector2 size, float fill, List<UIVertex> into)
    {
        var half = size / 2f;
        var end = fill * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        // The start, at most four corners and the end, on the stack: a fill is built on every frame it is drawn.
        Span<float> angles = stackalloc float[6];
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        var count = 0;
        angles[count++] = 0f;
        foreach (var a in corners)
        {
            if (a < end)
            {
                angles[count++] = a;
            }
        }

        angles[count++] = end;
        var centre = new UIVertex(half, new Vector2(0.5f, 0.5f));
        for (var i = 0; i + 1 < count; i++)
        {
            var p0 = EdgePoint(half, angles[i]);
            var p1 = EdgePoint(half, angles[i + 1]);
            into.Add(centre);
            into.Add(new UIVertex(p0, p0 / size));
            into.Add(new UIVertex(p1, p1 / size));
        }
    }

    /// <summary>Where a ray from the centre, clockwise from straight up, leaves the box (y grows downwards).</summary>
    private static Vector2 EdgePoint(Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = Math.Abs(dir.X) > 1e-6f ? half.X / Math.Abs(dir.X) : float.MaxValue;
        var ty = Math.Abs(dir.Y) > 1e-6f ? half.Y / Math.Abs(dir.Y) : float.MaxValue;
        var p = half + (dir * Math.Min(tx, ty));
        return Vector2.Clamp(p, Vector2.Zero, half * 2f);
    }

    private static void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, List<UIVertex> into)
    {
        var tl = new UIVertex(min, uvMin);
        var tr = new UIVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        var br = new UIVertex(max, uvMax);
        var bl = new UIVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        into.Add(tl);
        into.Add(bl);
        into.Add(br);
        into.Add(tl);
        into.Add(br);
        into.Add(tr);
    }
}
