using System.Numerics;

namespace Brickfist.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }

    /// <summary>Outward normal of the face that was hit, in world space.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>World distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; internal set; }

    public BoxCollider? collider { get; internal set; }

    public readonly Scene.Transform? transform => collider?.transform;
}
