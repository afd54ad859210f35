using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>
/// A horizontal value on a track: pressing the track sets the value under the pointer and dragging moves
/// it. The fill stretches from the track's left end to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    public readonly UIEvent<float> onValueChanged = new();

    /// <summary>Stretched from the left to the value (anchors 0..value across); optional.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value (both anchors at the value); optional.</summary>
    public RectTransform? handleRect;

    public float minValue;
    public float maxValue = 1f;

    /// <summary>Values snap to whole numbers (a percentage slider moves in steps of 1).</summary>
    public bool wholeNumbers;

    public bool interactable = true;

    private float current;

    protected internal override bool WantsUpdate => false;

    /// <summary>The value, kept within the range; setting it moves the fill and handle and tells the listeners when it changed.</summary>
    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Shows a value without telling the listeners (a window showing the stored setting).</summary>
    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public void OnPointerDown(PointerEventData eventData) => MoveTo(eventData.position);

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.position);

    protected internal override void Awake() => UpdateVisuals();

    private void MoveTo(Vector2 screenPoint)
    {
        if (!interactable || !isActiveAndEnabled || transform is not RectTransform track)
        {
            return;
        }

        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local))
        {
            return;
        }

        var r = track.rect;
        var t = r.width > 0 ? Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f) : 0f;
        value = minValue + (t * (maxValue - minValue));
    }

    private void Set(float input, bool notify)
    {
        var v = float.IsNaN(input) ? minValue : Math.Clamp(input, minValue, Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        }

        if (v == current)
        {
            UpdateVisuals();
            return;
        }

        current = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        }

        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        }
    }
}
