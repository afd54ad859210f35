using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Particles;

/// <summary>Steps every enabled particle system once per frame; systems enabled during the pass wait for the next.</summary>
public static class ParticleSystemRunner
{
    private static ActiveSet<ParticleSystem> active => GameEngine.Current.Particles.Active;

    /// <summary>Enabled particle systems in the scene.</summary>
    public static int Count => active.Count;

    internal static void Register(ParticleSystem ps) => active.Add(ps);

    internal static void Unregister(ParticleSystem ps) => active.Remove(ps);

    internal static void Tick()
    {
        var state = GameEngine.Current.Particles;
        var count = state.Active.CopyTo(ref state.Pass);
        var pass = state.Pass;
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

    /// <summary>The particle systems of one engine.</summary>
    internal sealed class State
    {
        public readonly ActiveSet<ParticleSystem> Active = new();
        public ParticleSystem[] Pass = new ParticleSystem[16];
    }
}
