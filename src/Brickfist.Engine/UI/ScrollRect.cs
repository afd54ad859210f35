using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>How far a scroll view's content may move.</summary>
public enum MovementType
{
    /// <summary>Free movement.</summary>
    Unrestricted,

    /// <summary>The content always covers the viewport; it stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: drags and the mouse wheel move <see cref="content"/> inside <see cref="viewport"/> (this
/// object's rectangle when not set), clamped to the content's edges, with a glide after a fling. Runs on
/// real time so a paused game still scrolls. Content smaller than the viewport rests at its pivot side
/// (a top-pivoted list stays at the top).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    public RectTransform? viewport;

    public bool horizontal;

    public bool vertical = true;

    public MovementType movementType = MovementType.Clamped;

    public bool inertia = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public readonly UIEvent<Vector2> onValueChanged = new();

    private Vector2 pointerStartLocal;
    private Vector2 contentStart;
    private Vector2 lastContentPosition;
    private bool dragging;
    private bool hasLast;

    /// <summary>Glide speed in reference units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool IsDragging => dragging;

    public RectTransform ViewRect => viewport ?? (RectTransform)transform;

    /// <summary>0 at the bottom, 1 at the top (1 when everything fits).</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>0 at the left edge, 1 at the right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>How far the content reaches past the viewport, per axis (0 when it fits).</summary>
    public Vector2 HiddenSize
    {
        get
        {
            ContentBounds(out var min, out var max);
            var view = ViewRect.rect;
            return new Vector2(MathF.Max(0, max.X - min.X - view.width), MathF.Max(0, max.Y - min.Y - view.height));
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>Measured from the press, so the content stays under the finger across the drag threshold.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.pressPosition, out pointerStartLocal))
        {
            return;
        }

        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, out var local))
        {
            return;
        }

        var target = contentStart + (local - pointerStartLocal);
        SetContentPosition(Restrict(target));
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        var delta = eventData.scrollDelta;

        // Wheel up shows what is above: the content moves down.
        delta.Y = -delta.Y;
        if (vertical && !horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }

        velocity = Vector2.Zero;
        SetContentPosition(Restrict(content.anchoredPosition + (delta * scrollSensitivity)));
    }

    /// <summary>Moves the content by whole reference units along the enabled axes, clamped.</summary>
    public void MoveContent(Vector2 delta)
    {
        if (content != null)
        {
            SetContentPosition(Restrict(content.anchoredPosition + delta));
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
        hasLast = false;
    }

    protected internal override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var pos = content.anchoredPosition;
        if (dragging)
        {
            if (inertia && dt > 0 && hasLast)
            {
                var newVelocity = (pos - lastContentPosition) / dt;
                velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        else if (velocity != Vector2.Zero && dt > 0)
        {
            var v = inertia ? velocity : Vector2.Zero;
            var target = pos + (v * dt);
            var restricted = Restrict(target);

            // Running into an edge ends the glide on that axis.
            if (restricted.X != target.X)
            {
                v.X = 0;
            }

            if (restricted.Y != target.Y)
            {
                v.Y = 0;
            }

            v *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(v.X) < 1f)
            {
                v.X = 0;
            }

            if (MathF.Abs(v.Y) < 1f)
            {
                v.Y = 0;
            }

            velocity = v;
            SetContentPosition(restricted);
        }

        lastContentPosition = content.anchoredPosition;
        hasLast = true;
    }

    /// <summary>Keeps only the enabled axes of a wanted content position and clamps it to the edges.</summary>
    private Vector2 Restrict(Vector2 target)
    {
        if (content == null)
        {
            return target;
        }

        var current = content.anchoredPosition;
        if (!horizontal)
        {
            target.X = current.X;
        }

        if (!vertical)
        {
            target.Y = current.Y;
        }

        if (movementType == MovementType.Clamped)
        {
            target += ClampOffset(target - current);
        }

        return target;
    }

    /// <summary>The correction that brings content moved by <paramref name="delta"/> back inside the edges.</summary>
    private Vector2 ClampOffset(Vector2 delta)
    {
        ContentBounds(out var min, out var max);
        min += delta;
        max += delta;
        var view = ViewRect.rect;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            offset.X = AxisOffset(min.X, max.X, view.xMin, view.xMax);
        }

        if (vertical)
        {
            offset.Y = AxisOffset(min.Y, max.Y, view.yMin, view.yMax);
        }

        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (viewMin - min < -0.001f)
        {
            return viewMin - min;
        }

        return viewMax - max > 0.001f ? viewMax - max : 0f;
    }

    /// <summary>
    /// The content's rectangle in the viewport's space; a content smaller than the viewport counts as the
    /// viewport's size grown around its pivot, which keeps it at its pivot side.
    /// </summary>
    private void ContentBounds(out Vector2 min, out Vector2 max)
    {
        var view = ViewRect;
        if (content == null)
        {
            min = max = Vector2.Zero;
            return;
        }

        var r = content.rect;
        var m = content.localToWorldMatrix;
        Matrix4x4.Invert(view.localToWorldMatrix, out var toView);
        m *= toView;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var viewRect = view.rect;
        var size = max - min;
        var pivot = content.pivot;
        if (size.X < viewRect.width)
        {
            var grow = viewRect.width - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1f - pivot.X);
        }

        if (size.Y < viewRect.height)
        {
            var grow = viewRect.height - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1f - pivot.Y);
        }
    }

    private float GetNormalized(int axis)
    {
        ContentBounds(out var min, out var max);
        var view = ViewRect.rect;
        var hidden = axis == 0 ? max.X - min.X - view.width : max.Y - min.Y - view.height;
        if (hidden <= 0.001f)
        {
            return axis == 0 ? 0f : 1f;
        }

        var viewMin = axis == 0 ? view.xMin : view.yMin;
        var contentMin = axis == 0 ? min.X : min.Y;
        return Math.Clamp((viewMin - contentMin) / hidden, 0f, 1f);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null)
        {
            return;
        }

        ContentBounds(out var min, out var max);
        var view = ViewRect.rect;
        var hidden = axis == 0 ? max.X - min.X - view.width : max.Y - min.Y - view.height;
        if (hidden <= 0f)
        {
            return;
        }

        var viewMin = axis == 0 ? view.xMin : view.yMin;
        var contentMin = axis == 0 ? min.X : min.Y;
        var wanted = viewMin - (Math.Clamp(value, 0f, 1f) * hidden);
        var pos = content.anchoredPosition;
        if (axis == 0)
        {
            pos.X += wanted - contentMin;
        }
        else
        {
            pos.Y += wanted - contentMin;
        }

        SetContentPosition(pos);
    }

    private void SetContentPosition(Vector2 pos)
    {
        if (content == null || pos == content.anchoredPosition)
        {
            return;
        }

        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }
}
