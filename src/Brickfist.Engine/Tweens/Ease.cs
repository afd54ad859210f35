/*
 * Turns a tween's linear progress into the eased progress that its value is interpolated with.
 * TweenCore.Advance passes position divided by duration to Evaluate and hands the result to Apply.
 * On a yoyo's backward cycle the fraction is mirrored first, so the same curve is retraced in
 * reverse.
 */
namespace Brickfist.Engine.Tweens;

/// <summary>How a tween's progress maps to its value over time. <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InQuart,
    OutQuart,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
}

/// <summary>The easing curves: each maps progress 0..1 to 0..1 (<see cref="Ease.OutBack"/> overshoots on the way).</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends to exactly 0 and 1, so the curves below see only progress strictly
        // between them and rounding cannot shift an end.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                // The halves meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - (u * u * u);
                }

            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                {
                    var u = 1f - t;
                    return 1f - (u * u * u * u);
                }

            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return (1f - MathF.Cos(MathF.PI * t)) / 2f;
            case Ease.OutBack:
                {
                    // u runs from -1 to 0. At t = 0.5 the result is about 1.088, already past the
                    // end, before it settles back to 1.
                    var u = t - 1f;
                    return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
                }

            default:
                return t;
        }
    }
}
