/*
 * Starts tweens that drive one property of a transform through Tweener.Start. The transform is
 * passed as an argument to static accessors, so no closure is allocated per call, and it is also
 * the tween's target, which lets DOKill find it and stops the tween once the object is destroyed.
 * Starting a tween does not end earlier ones on the same property: they run together, and the one
 * added later writes last in each frame.
 */
using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpRotation = Quaternion.Slerp;

    /// <summary>
    /// Writes the whole vector on each update, so it also overwrites what an earlier axis tween of
    /// the same transform set in that frame.
    /// </summary>
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, endValue, duration, Tweener.LerpVector3);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, endValue, duration, Tweener.LerpVector3);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so tweens of X, Y and Z can run
    /// side by side and other changes to Y or Z survive. From (1, 2, 3) to X = 5, eased progress
    /// 0.5 writes (3, 2, 3).
    /// </summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).position.X, static (o, v) => ((Transform)o).position = ((Transform)o).position with { X = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOMoveY(this Transform t, float endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).position.Y, static (o, v) => ((Transform)o).position = ((Transform)o).position with { Y = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOMoveZ(this Transform t, float endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).position.Z, static (o, v) => ((Transform)o).position = ((Transform)o).position with { Z = v }, endValue, duration, Tweener.LerpFloat);

    /// <summary>
    /// Works like DOMoveX but reads and writes localPosition, so the end value must be given in
    /// local terms.
    /// </summary>
    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).localPosition.X, static (o, v) => ((Transform)o).localPosition = ((Transform)o).localPosition with { X = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).localPosition.Y, static (o, v) => ((Transform)o).localPosition = ((Transform)o).localPosition with { Y = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).localPosition.Z, static (o, v) => ((Transform)o).localPosition = ((Transform)o).localPosition with { Z = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, endValue, duration, Tweener.LerpVector3);

    /// <summary>
    /// Spreads one number over the three axes: 2 becomes (2, 2, 2), so a scale that starts uneven
    /// still ends uniform.
    /// </summary>
    public static Tween DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns to the local Euler angles (degrees) the short way round.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).localRotation, static (o, q) => ((Transform)o).localRotation = q, MathUtil.FromEuler(endEuler), duration, SlerpRotation);

    /// <summary>Turns to the world Euler angles (degrees) the short way round.</summary>
    public static Tween DORotate(this Transform t, Vector3 endEuler, float duration) =>
        Tweener.Start(t, static o => ((Transform)o).rotation, static (o, q) => ((Transform)o).rotation = q, MathUtil.FromEuler(endEuler), duration, SlerpRotation);

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => TweenRunner.KillTarget(t, complete);
}
