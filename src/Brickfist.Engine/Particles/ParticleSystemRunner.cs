using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Particles;

/// <summary>Steps every enabled particle system once per frame; systems enabled during the pass wait for the next.</summary>
public static class ParticleSystemRunner
{
    private static readonly ActiveSet<ParticleSystem> active = new();
    private static ParticleSystem[] pass = new ParticleSystem[16];

    /// <summary>Enabled particle systems in the scene.</summary>
    public static int Count => active.Count;

    internal static void Register(ParticleSystem ps) => active.Add(ps);

    internal static void Unregister(ParticleSystem ps) => active.Remove(ps);

    internal static void Reset()
    {
        active.Clear();
        Array.Clear(pass);
    }

    internal static void Tick()
    {
        var count = active.CopyTo(ref pass);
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
