namespace Brickfist.Engine.Particles;

/// <summary>The space particles live in: the system's own transform, the world, or another transform.</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
    Custom,
}
