using System.Numerics;
using Brickfist.Engine.Rendering;

namespace Brickfist.Engine.Tweens;

/// <summary>Global tween operations: kill by target, kill all, and the getter/setter tweens of <see cref="Tweener"/>.</summary>
public static class DOTween
{
    /// <summary>Kills every tween whose target is <paramref name="target"/> (the transform, image, material…); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener.To(getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener.To(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener.To(getter, setter, endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener.To(getter, setter, endValue, duration);
}
