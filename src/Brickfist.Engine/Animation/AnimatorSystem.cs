using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame, after component updates. Animators enabled during the
/// pass wait for the next frame; the pass allocates nothing once the buffer has grown to the scene's size.
/// </summary>
public static class AnimatorSystem
{
    private static readonly ActiveSet<Animator> active = new();
    private static Animator[] pass = new Animator[16];

    /// <summary>Enabled animators in the scene.</summary>
    public static int Count => active.Count;

    internal static void Register(Animator a) => active.Add(a);

    internal static void Unregister(Animator a) => active.Remove(a);

    internal static void Reset()
    {
        active.Clear();
        Array.Clear(pass);
        AnimationClip.ClearCache();
        AnimatorController.ClearCache();
    }

    internal static void Tick()
    {
        var count = active.CopyTo(ref pass);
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
}
