using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame, after component updates. Animators enabled during the
/// pass wait for the next frame; the pass allocates nothing once the buffer has grown to the scene's size.
/// </summary>
public static class AnimatorSystem
{
    private static ActiveSet<Animator> active => GameEngine.Current.Animators.Active;

    /// <summary>Enabled animators in the scene.</summary>
    public static int Count => active.Count;

    internal static void Register(Animator a) => active.Add(a);

    internal static void Unregister(Animator a) => active.Remove(a);

    internal static void Tick()
    {
        var state = GameEngine.Current.Animators;
        var count = state.Active.CopyTo(ref state.Pass);
        var pass = state.Pass;
        var dt = Time.deltaTime;
        for (var i = 0; i < count; i++)
        {
            var a = pass[i];
            pass[i] = null!;
            if (a.registryIndex >= 0)
            {
                a.Advance(dt);
            }
        }
    }

    /// <summary>The animators of one engine.</summary>
    internal sealed class State
    {
        public readonly ActiveSet<Animator> Active = new();
        public Animator[] Pass = new Animator[16];
    }
}
