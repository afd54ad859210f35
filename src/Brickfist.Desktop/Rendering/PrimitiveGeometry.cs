using System.Numerics;
using Brickfist.Engine.Rendering;

namespace Brickfist.Desktop.Rendering;

/// <summary>Triangles of one shape, counter-clockwise seen from outside (GL's front faces).</summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> TexCoords { get; } = new();

    /// <summary>A colour per vertex, or none: the material's colour then stands alone.</summary>
    public List<Raylib_cs.Color> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        TexCoords.Add(uv);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Colors.Clear();
        Indices.Clear();
    }
}

/// <summary>How finely a round shape is divided: full for shapes seen large, low for small ones.</summary>
internal enum MeshDetail
{
    Full,
    Low,
}

/// <summary>
/// The primitive shapes in the renderer's right-handed space. Every shape fits the unit cube around its
/// origin: cube 1×1×1; sphere 1 across; cylinder and capsule 1 tall along y, the cylinder 1 across, the
/// capsule 0.5 across; plane 1×1 in x-z facing up; quad 1×1 in x-y facing the viewer of an unmirrored
/// scene (−z in the game's left-handed space). All are symmetric in z, so mirroring z leaves their shape.
/// </summary>
internal static class PrimitiveGeometry
{
    public static MeshData Build(PrimitiveType type, MeshDetail detail = MeshDetail.Full)
    {
        // Half the slices and rings for low detail; a small round part still shows no corners.
        var (slices, rings) = detail == MeshDetail.Full ? (24, 16) : (12, 8);
        return type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Lathe(SphereProfile(0.5f, rings), slices),
            PrimitiveType.Capsule => Lathe(CapsuleProfile(0.25f, 0.5f, rings), slices),
            PrimitiveType.Cylinder => Cylinder(0.5f, 0.5f, slices),
            PrimitiveType.Plane => Plane(),
            PrimitiveType.Quad => Quad(),
            _ => Cube(),
        };
    }

    /// <summary>Whether the shape has round parts that a lower detail makes cheaper.</summary>
    public static bool IsRound(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder;

    /// <summary>Whether the shape encloses a volume, so its inner faces are never seen.</summary>
    public static bool IsClosed(PrimitiveType type) => type is not (PrimitiveType.Plane or PrimitiveType.Quad);

    private static MeshData Cube()
    {
        var m = new MeshData();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes spanning the face, ordered so that u × v points along n (counter-clockwise from outside).
            var u = Math.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = m.Add(c - (u * 0.5f) - (v * 0.5f), n, new Vector2(0, 1));
            var i1 = m.Add(c + (u * 0.5f) - (v * 0.5f), n, new Vector2(1, 1));
            var i2 = m.Add(c + (u * 0.5f) + (v * 0.5f), n, new Vector2(1, 0));
            var i3 = m.Add(c - (u * 0.5f) + (v * 0.5f), n, new Vector2(0, 0));
            m.Triangle(i0, i1, i2);
            m.Triangle(i0, i2, i3);
        }

        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        var i0 = m.Add(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 0));
        var i1 = m.Add(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 0));
        var i2 = m.Add(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 1));
        var i3 = m.Add(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 1));
        m.Triangle(i0, i1, i2);
        m.Triangle(i0, i2, i3);
        return m;
    }

    private static MeshData Quad()
    {
        var m = new MeshData();
        var n = Vector3.UnitZ;
        var i0 = m.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        var i1 = m.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        var i2 = m.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        var i3 = m.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        m.Triangle(i0, i1, i2);
        m.Triangle(i0, i2, i3);
        return m;
    }

    private static MeshData Cylinder(float radius, float halfHeight, int slices)
    {
        var m = new MeshData();
        for (var i = 0; i <= slices; i++)
        {
            var a = MathF.Tau * i / slices;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            m.Add((dir * radius) + new Vector3(0, -halfHeight, 0), dir, new Vector2((float)i / slices, 1));
            m.Add((dir * radius) + new Vector3(0, halfHeight, 0), dir, new Vector2((float)i / slices, 0));
        }

        for (var i = 0; i < slices; i++)
        {
            var b0 = i * 2;
            m.Triangle(b0, b0 + 2, b0 + 1);
            m.Triangle(b0 + 1, b0 + 2, b0 + 3);
        }

        foreach (var sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            var centre = m.Add(n * halfHeight, n, new Vector2(0.5f, 0.5f));
            var first = m.Positions.Count;
            for (var i = 0; i <= slices; i++)
            {
                var a = MathF.Tau * i / slices;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                m.Add((dir * radius) + (n * halfHeight), n, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)));
            }

            for (var i = 0; i < slices; i++)
            {
                if (sign > 0)
                {
                    m.Triangle(centre, first + i, first + i + 1);
                }
                else
                {
                    m.Triangle(centre, first + i + 1, first + i);
                }
            }
        }

        return m;
    }

    /// <summary>A profile is a list of (radius, height, normal in the r-y plane) from the bottom pole to the top.</summary>
    private static MeshData Lathe(List<(float R, float Y, Vector2 N)> profile, int slices)
    {
        var m = new MeshData();
        for (var p = 0; p < profile.Count; p++)
        {
            var (r, y, n) = profile[p];
            for (var i = 0; i <= slices; i++)
            {
                var a = MathF.Tau * i / slices;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                m.Add((dir * r) + new Vector3(0, y, 0), (dir * n.X) + new Vector3(0, n.Y, 0), new Vector2((float)i / slices, 1f - ((float)p / (profile.Count - 1))));
            }
        }

        var stride = slices + 1;
        for (var p = 0; p < profile.Count - 1; p++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = (p * stride) + i;
                var b = a + stride;
                m.Triangle(a, a + 1, b);
                m.Triangle(b, a + 1, b + 1);
            }
        }

        return m;
    }

    private static List<(float R, float Y, Vector2 N)> SphereProfile(float radius, int rings)
    {
        var list = new List<(float, float, Vector2)>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var t = MathF.PI * ring / rings;
            var n = new Vector2(MathF.Sin(t), -MathF.Cos(t));
            list.Add((n.X * radius, n.Y * radius, n));
        }

        return list;
    }

    private static List<(float R, float Y, Vector2 N)> CapsuleProfile(float radius, float halfHeight, int rings)
    {
        var list = new List<(float, float, Vector2)>();
        var straight = halfHeight - radius;
        var half = rings / 2;
        for (var ring = 0; ring <= half; ring++)
        {
            var t = MathF.PI * 0.5f * ring / half;
            var n = new Vector2(MathF.Sin(t), -MathF.Cos(t));
            list.Add((n.X * radius, (n.Y * radius) - straight, n));
        }

        for (var ring = 0; ring <= half; ring++)
        {
            var t = (MathF.PI * 0.5f) + (MathF.PI * 0.5f * ring / half);
            var n = new Vector2(MathF.Sin(t), -MathF.Cos(t));
            list.Add((n.X * radius, (n.Y * radius) + straight, n));
        }

        return list;
    }
}
