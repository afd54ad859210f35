using System.Numerics;
using Brickfist.Engine.Rendering;
using Transform = Brickfist.Engine.Scene.Transform;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Builds the one mesh of a <see cref="StaticMeshGroup"/>: every mesh below the group that can be merged,
/// in the group's own space (GL handedness), coloured by vertex. See-through, glowing and cracking meshes
/// stay out and are drawn on their own, as they need their own material.
/// </summary>
internal static class StaticMeshMerge
{
    private const int MaxVertices = ushort.MaxValue + 1;

    public static bool CanMerge(MeshRenderer mesh) =>
        mesh.enabled
        && !mesh.material.unlit
        && mesh.material.color.a >= 0.999f
        && mesh.material.GetFloat(SceneRenderer.DissolveProperty) <= 0f
        && PrimitiveGeometry.IsClosed(mesh.primitive);

    /// <summary>
    /// The merged triangles, or null when the group has none or more than one mesh can index. They are written
    /// into <paramref name="into"/> when given (emptied first; its lists keep their room for the next group).
    /// </summary>
    public static MeshData? Build(Transform group, Func<PrimitiveType, MeshData> shape, MeshData? into = null)
    {
        var merged = into ?? new MeshData();
        merged.Clear();
        return Append(group, Matrix4x4.Identity, shape, merged, isRoot: true) && merged.Indices.Count > 0 ? merged : null;
    }

    /// <summary>The box around the merged triangles, in the group's space.</summary>
    public static (Vector3 Min, Vector3 Max) Box(MeshData mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    private static bool Append(Transform t, Matrix4x4 toGroup, Func<PrimitiveType, MeshData> shape, MeshData into, bool isRoot)
    {
        if (!t.gameObject.activeSelf)
        {
            return true;
        }

        var local = isRoot ? Matrix4x4.Identity : t.LocalMatrix * toGroup;
        var components = t.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer mesh && CanMerge(mesh) && !AppendPart(shape(mesh.primitive), GlSpace.Model(local), mesh.material.color.ToRaylib(), into))
            {
                return false;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Append(children[i], local, shape, into, isRoot: false))
            {
                return false;
            }
        }

        return true;
    }

    private static bool AppendPart(MeshData part, Matrix4x4 model, Raylib_cs.Color color, MeshData into)
    {
        var first = into.Positions.Count;
        if (first + part.Positions.Count > MaxVertices)
        {
            return false;
        }

        // A part squashed flat shows nothing.
        if (MathF.Abs(model.GetDeterminant()) < 1e-12f)
        {
            return true;
        }

        // Normals go through the inverse transpose, so a squashed sphere still lights as a squashed sphere.
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < part.Positions.Count; i++)
        {
            into.Add(Vector3.Transform(part.Positions[i], model), Vector3.TransformNormal(part.Normals[i], normalMatrix), part.TexCoords[i]);
            into.Colors.Add(color);
        }

        // A mirrored part turns its triangles round; keep them counter-clockwise from outside.
        var mirrored = model.GetDeterminant() < 0;
        for (var i = 0; i < part.Indices.Count; i += 3)
        {
            var a = first + part.Indices[i];
            var b = first + part.Indices[i + 1];
            var c = first + part.Indices[i + 2];
            if (mirrored)
            {
                into.Triangle(a, c, b);
            }
            else
            {
                into.Triangle(a, b, c);
            }
        }

        return true;
    }
}
