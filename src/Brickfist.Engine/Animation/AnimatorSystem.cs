using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame, after component updates. Animators enabled during the
/// pass wait for the next frame; the pass allocates nothing once the buffer has grown to the scene's size.
/// </summary>
public static class AnimatorSystem
{
    private static readonly List<Animator> active = new();
    private static Animator[] pass = new Animator[16];

    /// <summary>Enabled animators in the scene.</summary>
    public static int Count => active.Count;

    internal static void Register(Animator a)
    {
        if (a.registryIndex >= 0)
        {
            return;
        }

        a.registryIndex = active.Count;
        active.Add(a);
    }

    internal static void Unregister(Animator a)
    {
        var i = a.registryIndex;
        if (i < 0)
        {
            return;
        }

        var last = active.Count - 1;
        active[i] = active[last];
        active[i].registryIndex = i;
        active.RemoveAt(last);
        a.registryIndex = -1;
    }

    internal static void Reset()
    {
        foreach (var a in active)
        {
            a.registryIndex = -1;
        }

        active.Clear();
        Array.Clear(pass);
        AnimationClip.ClearCache();
        AnimatorController.ClearCache();
    }

    internal static void Tick()
    {
        var count = active.Count;
        if (pass.Length < count)
        {
            pass = new Animator[Math.Max(count, pass.Length * 2)];
        }

        active.CopyTo(pass);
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
