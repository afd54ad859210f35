using System.Globalization;
using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Numbers;

/// <summary>Small edits of scene objects and interface elements that views and windows repeat everywhere.</summary>
public static class Util
{
    /// <summary>Shows or hides an object only when its state differs, so unchanged objects get no enable or disable calls.</summary>
    public static void SetActiveExten(GameObject? obj, bool active)
    {
        if (obj != null && obj.activeSelf != active)
        {
            obj.SetActive(active);
        }
    }

    public static void SetText(Text? label, float value)
    {
        if (label != null)
        {
            label.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void SetText(Text? label, DateTime date)
    {
        if (label != null)
        {
            label.text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", date.Year, date.Month, date.Day);
        }
    }

    public static void SetPosX(Transform t, float x)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetPosY(Transform t, float y)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetPosZ(Transform t, float z)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, p.Y, z);
    }

    public static void SetRectPosX(RectTransform rect, float x) => rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);

    public static void SetRectPosY(RectTransform rect, float y) => rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, y);

    /// <summary>Turns the object about the view axis, keeping its other two angles.</summary>
    public static void SetRotZ(GameObject obj, float angle)
    {
        var e = obj.transform.localEulerAngles;
        obj.transform.localEulerAngles = new Vector3(e.X, e.Y, angle);
    }

    /// <summary>Changes only the alpha of an image's or a label's colour.</summary>
    public static void SetAlpha(Graphic? graphic, float a)
    {
        if (graphic != null)
        {
            graphic.color = graphic.color.WithAlpha(a);
        }
    }

    /// <summary>Changes only the red, green and blue of an image's or a label's colour.</summary>
    public static void SetRGB(Graphic? graphic, Color color)
    {
        if (graphic != null)
        {
            graphic.color = new Color(color.r, color.g, color.b, graphic.color.a);
        }
    }

    public static void SetScale(Transform t, float s) => t.localScale = new Vector3(s);

    /// <summary>Adds an action to the trigger's entry for that pointer event, creating the entry if missing.</summary>
    public static void AddListener(EventTrigger trigger, EventTriggerType kind, Action<PointerEventData> action) => trigger.AddListener(kind, action);

    public static void RemoveListener(EventTrigger trigger, EventTriggerType kind, Action<PointerEventData> action) => trigger.RemoveListener(kind, action);

    /// <summary>The component of the requested kind on the child at a slash-separated path, or null.</summary>
    public static T? GetChildControl<T>(GameObject obj, string path)
        where T : class => obj.transform.Find(path)?.gameObject.GetComponent<T>();

    /// <inheritdoc cref="GetChildControl{T}(GameObject, string)"/>
    public static T? GetChildControl<T>(Transform t, string path)
        where T : class => t.Find(path)?.gameObject.GetComponent<T>();

    /// <summary>The component of the requested kind, added first if the object has none.</summary>
    public static T AddMissingComponent<T>(GameObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
