using System.Collections;
using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// The few eased animations windows need (scale, fade, local move), run as ownerless routines so they
/// carry on while the window is hidden and its close callback still arrives.
/// </summary>
public sealed class WindowTween
{
    private Routine? routine;

    private WindowTween()
    {
    }

    public bool IsPlaying => routine is { IsDone: false };

    public static WindowTween Scale(Transform target, float to, float seconds, bool realTime, Action? onComplete)
    {
        var from = target.localScale;
        var end = new Vector3(to);
        return Run(seconds, realTime, t => target.localScale = Vector3.Lerp(from, end, t), onComplete);
    }

    public static WindowTween Fade(CanvasGroup target, float to, float seconds, bool realTime, Action? onComplete)
    {
        var from = target.alpha;
        return Run(seconds, realTime, t => target.alpha = from + ((to - from) * t), onComplete);
    }

    public static WindowTween LocalMove(Transform target, Vector3 to, float seconds, bool realTime, Action? onComplete)
    {
        var from = target.localPosition;
        return Run(seconds, realTime, t => target.localPosition = Vector3.Lerp(from, to, t), onComplete);
    }

    /// <summary>Stops the animation where it is; its completion is not called.</summary>
    public void Kill()
    {
        RoutineRunner.Stop(routine);
        routine = null;
    }

    private static WindowTween Run(float seconds, bool realTime, Action<float> apply, Action? onComplete)
    {
        var tween = new WindowTween();
        tween.routine = RoutineRunner.Start(Body(seconds, realTime, apply, onComplete));
        return tween;
    }

    private static IEnumerator Body(float seconds, bool realTime, Action<float> apply, Action? onComplete)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            apply(OutQuad(elapsed / seconds));
            yield return null;
            elapsed += realTime ? Time.unscaledDeltaTime : Time.deltaTime;
        }

        apply(1f);
        onComplete?.Invoke();
    }

    private static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));
}
