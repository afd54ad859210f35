using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Physics;

/// <summary>
/// Ray casts against the enabled box colliders of the scene, and the once-a-frame trigger check.
/// Layer masks are bit sets of <see cref="GameObject.layer"/> (see <see cref="LayerMask.GetMask"/>).
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    // Scratch for one trigger pass, rewritten every frame.
    private static WorldBox[] boxes = new WorldBox[16];

    private static ActiveSet<BoxCollider> colliders => GameEngine.Current.Colliders.Colliders;

    private static ref Dictionary<long, (BoxCollider A, BoxCollider B)> touching => ref GameEngine.Current.Colliders.Touching;

    private static ref Dictionary<long, (BoxCollider A, BoxCollider B)> touchingNow => ref GameEngine.Current.Colliders.TouchingNow;

    private static List<(BoxCollider A, BoxCollider B)> entered => GameEngine.Current.Colliders.Entered;

    private static List<(BoxCollider A, BoxCollider B)> exited => GameEngine.Current.Colliders.Exited;

    /// <summary>Whether ray casts hit trigger colliders too.</summary>
    public static ref bool queriesHitTriggers => ref GameEngine.Current.Colliders.QueriesHitTriggers;

    public static int ColliderCount => colliders.Count;

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        var best = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if ((layerMask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !queriesHitTriggers))
            {
                continue;
            }

            if (c.IntersectRay(ray, out var d, out var n) && d <= maxDistance && d < best)
            {
                best = d;
                hitInfo = new RaycastHit { point = ray.GetPoint(d), normal = n, distance = d, collider = c };
            }
        }

        return hitInfo.collider != null;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);

    /// <summary>Whether two boxes overlap (touching counts), by the separating-axis test.</summary>
    public static bool Overlaps(BoxCollider a, BoxCollider b) => Overlaps(WorldBox.Of(a), WorldBox.Of(b));

    private static bool Overlaps(in WorldBox a, in WorldBox b)
    {
        var t = b.C - a.C;
        var reach = a.Radius + b.Radius;
        if (t.LengthSquared() > reach * reach)
        {
            return false;
        }

        Vector3 ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        return !Separates(ax, t, ax, ay, az, bx, by, bz)
            && !Separates(ay, t, ax, ay, az, bx, by, bz)
            && !Separates(az, t, ax, ay, az, bx, by, bz)
            && !Separates(bx, t, ax, ay, az, bx, by, bz)
            && !Separates(by, t, ax, ay, az, bx, by, bz)
            && !Separates(bz, t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(ax, bx), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(ax, by), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(ax, bz), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(ay, bx), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(ay, by), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(ay, bz), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(az, bx), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(az, by), t, ax, ay, az, bx, by, bz)
            && !Separates(Vector3.Cross(az, bz), t, ax, ay, az, bx, by, bz);
    }

    internal static void Register(BoxCollider c) => colliders.Add(c);

    internal static void Unregister(BoxCollider c) => colliders.Remove(c);

    /// <summary>
    /// Finds the pairs (at least one a trigger) that overlap now, then tells both sides of each new pair and of
    /// each pair that came apart (a side that was hidden meanwhile hears nothing). Runs after late update.
    /// </summary>
    internal static void UpdateTriggers()
    {
        touchingNow.Clear();
        var count = colliders.Count;
        if (boxes.Length < count)
        {
            boxes = new WorldBox[Math.Max(count, boxes.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            boxes[i] = WorldBox.Of(colliders[i]);
        }

        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if ((!a.isTrigger && !b.isTrigger) || ReferenceEquals(a.gameObject, b.gameObject) || !Overlaps(boxes[i], boxes[j]))
                {
                    continue;
                }

                var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
                var key = ((long)first.Id << 32) | (uint)second.Id;
                touchingNow[key] = (first, second);
                if (!touching.ContainsKey(key))
                {
                    entered.Add((first, second));
                }
            }
        }

        foreach (var (key, pair) in touching)
        {
            if (!touchingNow.ContainsKey(key))
            {
                exited.Add(pair);
            }
        }

        (touching, touchingNow) = (touchingNow, touching);

        // Receivers run after the sets are settled: they may hide objects or move colliders.
        foreach (var (a, b) in entered)
        {
            Tell(a, b, enter: true);
            Tell(b, a, enter: true);
        }

        foreach (var (a, b) in exited)
        {
            Tell(a, b, enter: false);
            Tell(b, a, enter: false);
        }

        entered.Clear();
        exited.Clear();
    }

    private static void Tell(BoxCollider self, BoxCollider other, bool enter)
    {
        var go = self.gameObject;
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerReceiver receiver && components[i].isActiveAndEnabled)
            {
                if (enter)
                {
                    receiver.OnTriggerEnter(other);
                }
                else
                {
                    receiver.OnTriggerExit(other);
                }
            }
        }
    }

    private static bool Separates(Vector3 axis, Vector3 t, Vector3 ax, Vector3 ay, Vector3 az, Vector3 bx, Vector3 by, Vector3 bz)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            // Parallel edges give no axis of their own; the face axes cover that case.
            return false;
        }

        var ra = MathF.Abs(Vector3.Dot(ax, axis)) + MathF.Abs(Vector3.Dot(ay, axis)) + MathF.Abs(Vector3.Dot(az, axis));
        var rb = MathF.Abs(Vector3.Dot(bx, axis)) + MathF.Abs(Vector3.Dot(by, axis)) + MathF.Abs(Vector3.Dot(bz, axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>The colliders and contacts of one engine.</summary>
    internal sealed class State
    {
        public readonly ActiveSet<BoxCollider> Colliders = new();
        public readonly List<(BoxCollider A, BoxCollider B)> Entered = new();
        public readonly List<(BoxCollider A, BoxCollider B)> Exited = new();
        public Dictionary<long, (BoxCollider A, BoxCollider B)> Touching = new();
        public Dictionary<long, (BoxCollider A, BoxCollider B)> TouchingNow = new();
        public bool QueriesHitTriggers = true;
    }

    /// <summary>A box in world space: centre, half-edge vectors and the radius of a sphere around it.</summary>
    private readonly struct WorldBox
    {
        public readonly Vector3 C;
        public readonly Vector3 X;
        public readonly Vector3 Y;
        public readonly Vector3 Z;
        public readonly float Radius;

        private WorldBox(Vector3 c, Vector3 x, Vector3 y, Vector3 z)
        {
            C = c;
            X = x;
            Y = y;
            Z = z;
            Radius = x.Length() + y.Length() + z.Length();
        }

        public static WorldBox Of(BoxCollider box)
        {
            box.GetWorldBox(out var c, out var x, out var y, out var z);
            return new WorldBox(c, x, y, z);
        }
    }
}
