using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Particles;

/// <summary>Steps every enabled particle system once per frame; systems enabled during the pass wait for the next.</summary>
public static class ParticleSystemRunner
{
    private static readonly List<ParticleSystem> active = new();
    private static ParticleSystem[] pass = new ParticleSystem[16];

    /// <summary>Enabled particle systems in the scene.</summary>
    public static int Count => active.Count;

    internal static void Register(ParticleSystem ps)
    {
        if (ps.registryIndex >= 0)
        {
            return;
        }

        ps.registryIndex = active.Count;
        active.Add(ps);
    }

    internal static void Unregister(ParticleSystem ps)
    {
        var i = ps.registryIndex;
        if (i < 0)
        {
            return;
        }

        var last = active.Count - 1;
        active[i] = active[last];
        active[i].registryIndex = i;
        active.RemoveAt(last);
        ps.registryIndex = -1;
    }

    internal static void Reset()
    {
        foreach (var ps in active)
        {
            ps.registryIndex = -1;
        }

        active.Clear();
        Array.Clear(pass);
    }

    internal static void Tick()
    {
        var count = active.Count;
        if (pass.Length < count)
        {
            pass = new ParticleSystem[Math.Max(count, pass.Length * 2)];
        }

        active.CopyTo(pass);
        for (var i = 0; i < count; i++)
        {
            var ps = pass[i];
            pass[i] = null!;
            if (ps.registryIndex >= 0)
            {
                ps.Step(Time.deltaTime, Time.unscaledDeltaTime);
            }
        }
    }
}
