namespace Brickfist.Engine.Particles;

/// <summary>Advances every live particle system once per frame.</summary>
public static class ParticleSystemRunner
{
    internal static void Reset()
    {
    }

    internal static void Tick()
    {
    }
}
