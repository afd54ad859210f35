using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Tweens;

/// <summary>
/// Advances every running tween once per frame (after the animators). Tweens made during the pass start
/// on the next frame. Ended tweens are dropped in place and their storage goes back to a pool, so a frame
/// allocates nothing once the pool holds as many tweens as ever run at once.
/// </summary>
public static class TweenRunner
{
    private static State state => GameEngine.Current.Tweens;

    private static List<TweenCore> tweens => state.Running;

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

    internal static void Add(TweenCore tween) => tweens.Add(tween);

    internal static Stack<TweenCore> Free(Type valueType) => state.FreeOf(valueType);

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

        // Only here, after every callback of the pass, does an ended tween become reusable.
        var current = state;
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var tw = tweens[read];
            if (tw.IsActive)
            {
                tweens[write++] = tw;
            }
            else
            {
                tw.Release();
                tw.ReturnTo(current);
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }

    /// <summary>The tweens of one engine, and its pools of ended ones by value type.</summary>
    internal sealed class State
    {
        public readonly List<TweenCore> Running = new();

        private readonly Dictionary<Type, Stack<TweenCore>> free = new();

        public Stack<TweenCore> FreeOf(Type valueType)
        {
            if (!free.TryGetValue(valueType, out var pool))
            {
                pool = new Stack<TweenCore>();
                free[valueType] = pool;
            }

            return pool;
        }
    }
}
