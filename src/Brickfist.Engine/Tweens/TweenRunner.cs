using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Tweens;

/// <summary>
/// Advances every running tween once per frame (after the animators). Tweens made during the pass start
/// on the next frame. Finished tweens are dropped in place, so a frame with nothing starting allocates nothing.
/// </summary>
public static class TweenRunner
{
    private static List<Tween> tweens => GameEngine.Current.Tweens.Running;

    /// <summary>Tweens currently held (running, paused or waiting out a delay).</summary>
    public static int Count => tweens.Count;

    /// <summary>Kills every tween matching <paramref name="target"/>; returns how many.</summary>
    public static int KillTarget(object target, bool complete)
    {
        var killedCount = 0;

        // Index loop: completion callbacks may add tweens while we go.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tw = tweens[i];
            if (tw.IsActive && ReferenceEquals(tw.Target, target))
            {
                tw.Kill(complete);
                killedCount++;
            }
        }

        return killedCount;
    }

    public static int KillAll(bool complete)
    {
        var killedCount = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive)
            {
                tweens[i].Kill(complete);
                killedCount++;
            }
        }

        return killedCount;
    }

    internal static void Add(Tween tween) => tweens.Add(tween);

    internal static void Tick()
    {
        var scaled = Time.deltaTime;
        var real = Time.unscaledDeltaTime;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tw = tweens[i];
            tw.Advance(tw.IsRealTime ? real : scaled);
        }

        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var tw = tweens[read];
            if (tw.IsActive)
            {
                tweens[write++] = tw;
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }

    /// <summary>The tweens of one engine.</summary>
    internal sealed class State
    {
        public readonly List<Tween> Running = new();
    }
}
