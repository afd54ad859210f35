using System.Numerics;

namespace Brickfist.Engine.Particles;

/// <summary>Where particles are born and which way they fly, in the system's local space (cones open along +z).</summary>
public sealed class ParticleShape
{
    public ParticleShapeType shapeType = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, or of the cone's base.</summary>
    public float radius = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    /// <summary>Edge lengths of the box.</summary>
    public Vector3 boxSize = Vector3.One;
}

public enum ParticleShapeType
{
    /// <summary>From the origin, straight along +z.</summary>
    None,

    /// <summary>Anywhere inside the sphere, outwards from its centre.</summary>
    Sphere,

    /// <summary>From the base disc, spreading up to the angle at its rim.</summary>
    Cone,

    /// <summary>Anywhere inside the box, along +z.</summary>
    Box,
}
