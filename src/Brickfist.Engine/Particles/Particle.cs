using System.Numerics;
using Brickfist.Engine.Rendering;

namespace Brickfist.Engine.Particles;

/// <summary>One live particle. Positions and velocities are in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;

    public Vector3 velocity;

    public float startLifetime;

    /// <summary>Seconds left; a particle at 0 or below is gone on the next step.</summary>
    public float remainingLifetime;

    public float startSize;

    public Color startColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => startLifetime <= 0f ? 1f : Math.Clamp(1f - (remainingLifetime / startLifetime), 0f, 1f);
}
