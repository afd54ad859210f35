using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Physics;

/// <summary>
/// A box of <see cref="size"/> around <see cref="center"/> in its object's local space, so it turns and scales
/// with the transform. Ray casts hit it from outside; a trigger box reports boxes that enter and leave it.
/// </summary>
public sealed class BoxCollider : Component, Scene.IActiveSetMember
{
    private static int nextId;

    public Vector3 center;

    public Vector3 size = Vector3.One;

    public bool isTrigger;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    internal int registryIndex = -1;

    int Scene.IActiveSetMember.ActiveSetIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    protected internal override bool WantsUpdate => false;

    /// <summary>World position of the box's centre.</summary>
    public Vector3 WorldCenter => transform.TransformPoint(center);

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable() => Physics.Unregister(this);

    /// <summary>Entry distance of a ray that starts outside the box, along its unit direction.</summary>
    internal bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var toWorld = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }

        // The local ray keeps the world parameter: a point at t in local space is the world point at t.
        var o = Vector3.Transform(ray.origin, toLocal);
        var d = Vector3.TransformNormal(ray.direction, toLocal);
        var min = center - (size * 0.5f);
        var max = center + (size * 0.5f);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-8f)
            {
                if (oi < min[i] || oi > max[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[i] - oi) / di;
            var t2 = (max[i] - oi) / di;
            var enterSign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                enterSign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = enterSign;
            }

            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // A ray that starts inside the box does not hit it, as in the engines this mirrors.
        if (axis < 0 || tMin < 0f)
        {
            return false;
        }

        var local = Vector3.Zero;
        local[axis] = sign;
        normal = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(toLocal)));
        distance = tMin;
        return true;
    }

    /// <summary>Centre, the three edge directions scaled to half the box, for the overlap test.</summary>
    internal void GetWorldBox(out Vector3 c, out Vector3 ax, out Vector3 ay, out Vector3 az)
    {
        var m = transform.localToWorldMatrix;
        c = Vector3.Transform(center, m);
        ax = new Vector3(m.M11, m.M12, m.M13) * (size.X * 0.5f);
        ay = new Vector3(m.M21, m.M22, m.M23) * (size.Y * 0.5f);
        az = new Vector3(m.M31, m.M32, m.M33) * (size.Z * 0.5f);
    }
}
