/*
 * Creates tweens: each Start rents a ValueTween for the value's type, sets its target, registers
 * it with the runner and returns a handle. Nothing is written to the value here; that happens when
 * TweenRunner.Tick advances the tween, so settings chained onto the handle right after the call
 * still apply from the beginning.
 */
using System.Numerics;
using Brickfist.Engine.Rendering;

namespace Brickfist.Engine.Tweens;

/// <summary>Tweens of any value reached through a getter and a setter.</summary>
public static class Tweener
{
    /// <summary>
    /// Progress is not clamped, which lets OutBack overshoot: from 0 to 10, progress 1.088 gives
    /// 10.88.
    /// </summary>
    internal static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    internal static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + ((b - a) * t);
    internal static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + ((b - a) * t);
    internal static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    /// <summary>
    /// With no target, kill-by-target cannot find this tween and no destroyed object stops it,
    /// unless SetTarget is called on the handle.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(getter, setter, endValue, duration, LerpFloat, null);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(getter, setter, endValue, duration, LerpVector2, null);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(getter, setter, endValue, duration, LerpVector3, null);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start(getter, setter, endValue, duration, LerpColor, null);

    internal static Tween Start<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, object? target)
        where T : struct
    {
        var tween = ValueTween<T>.Rent(getter, setter, endValue, duration, lerp);
        tween.SetTarget(target);
        tween.Register();
        return new Tween(tween);
    }

    /// <summary>A tween of a value of <paramref name="target"/> through static accessors (no closures).</summary>
    internal static Tween Start<T>(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        where T : struct
    {
        var tween = ValueTween<T>.Rent(target, getter, setter, endValue, duration, lerp);
        tween.SetTarget(target);
        tween.Register();
        // The handle records the core's current version, so it goes stale when this run ends.
        return new Tween(tween);
    }
}
