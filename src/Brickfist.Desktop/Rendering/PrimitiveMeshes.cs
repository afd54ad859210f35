/*
 * Builds and uploads each primitive shape when constructed, then hands out the shared meshes by
 * type and detail. Callers must not unload what Get returns, since Dispose frees it.
 */
using Brickfist.Engine.Rendering;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>The primitive shapes uploaded once to the GPU, the round ones also at low detail.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveType, Mesh> full = new();
    private readonly Dictionary<PrimitiveType, Mesh> low = new();

    public PrimitiveMeshes()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            full[type] = MeshUpload.Upload(PrimitiveGeometry.Build(type));
            if (PrimitiveGeometry.IsRound(type))
            {
                low[type] = MeshUpload.Upload(PrimitiveGeometry.Build(type, MeshDetail.Low));
            }
        }
    }

    public Mesh Get(PrimitiveType type, MeshDetail detail)
    {
        if (detail == MeshDetail.Low && low.TryGetValue(type, out var m))
        {
            return m;
        }

        // A flat shape asked for at low detail lands here too, as it has no low entry; an unknown
        // type gets the cube.
        return full.TryGetValue(type, out m) ? m : full[PrimitiveType.Cube];
    }

    public void Dispose()
    {
        foreach (var m in full.Values)
        {
            Raylib.UnloadMesh(m);
        }

        foreach (var m in low.Values)
        {
            Raylib.UnloadMesh(m);
        }

        // Emptying the dictionaries keeps a second Dispose from unloading the same meshes again.
        full.Clear();
        low.Clear();
    }
}
