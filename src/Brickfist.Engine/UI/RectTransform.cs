using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>An axis-aligned rectangle: x, y of the lower-left corner, width, height.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}

/// <summary>
/// The transform of a UI element: a rectangle anchored in its parent's rectangle. Units are reference
/// units of the 750-wide layout; the root canvas maps them to the screen.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchoredPositionValue;
    private float z;

    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 sizeDelta = new(100, 100);

    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => anchoredPositionValue = value;
    }

    /// <summary>The rectangle in local space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height after stretching between the anchors.</summary>
    public Vector2 Size
    {
        get
        {
            var parentRect = ParentRect;
            return new Vector2(
                (parentRect.width * (anchorMax.X - anchorMin.X)) + sizeDelta.X,
                (parentRect.height * (anchorMax.Y - anchorMin.Y)) + sizeDelta.Y);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference;
            return new Vector3(p.X + anchoredPosition.X, p.Y + anchoredPosition.Y, z);
        }

        set
        {
            var p = AnchorReference;
            anchoredPosition = new Vector2(value.X - p.X, value.Y - p.Y);
            z = value.Z;
        }
    }

    /// <summary>Size of a root rectangle (the canvas sets it to the reference layout size).</summary>
    public Vector2 RootSize { get; set; } = new(750, 1334);

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentRect = ParentRect;
        if (axis == Axis.Horizontal)
        {
            sizeDelta = new Vector2(size - (parentRect.width * (anchorMax.X - anchorMin.X)), sizeDelta.Y);
        }
        else
        {
            sizeDelta = new Vector2(sizeDelta.X, size - (parentRect.height * (anchorMax.Y - anchorMin.Y)));
        }
    }

    private Rect ParentRect => parent is RectTransform p ? p.rect : new Rect(-RootSize.X / 2f, -RootSize.Y / 2f, RootSize.X, RootSize.Y);

    /// <summary>Where the anchors put the pivot before the anchored offset, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            if (parent is not RectTransform)
            {
                return Vector2.Zero;
            }

            var pr = ParentRect;
            var ax = MathUtil.Lerp(anchorMin.X, anchorMax.X, pivot.X);
            var ay = MathUtil.Lerp(anchorMin.Y, anchorMax.Y, pivot.Y);
            return new Vector2(pr.x + (pr.width * ax), pr.y + (pr.height * ay));
        }
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
