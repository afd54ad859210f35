using Brickfist.Engine.Rendering;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>The primitive shapes uploaded once to the GPU.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveType, Mesh> meshes = new();

    public PrimitiveMeshes()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            meshes[type] = Upload(PrimitiveGeometry.Build(type));
        }
    }

    public Mesh this[PrimitiveType type] => meshes.TryGetValue(type, out var m) ? m : meshes[PrimitiveType.Cube];

    public void Dispose()
    {
        foreach (var m in meshes.Values)
        {
            Raylib.UnloadMesh(m);
        }

        meshes.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.Positions.Count,
            TriangleCount = data.Indices.Count / 3,
        };

        // Raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.Normals.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.TexCoords.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (var i = 0; i < data.Positions.Count; i++)
        {
            mesh.Vertices[i * 3] = data.Positions[i].X;
            mesh.Vertices[(i * 3) + 1] = data.Positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = data.Positions[i].Z;
            mesh.Normals[i * 3] = data.Normals[i].X;
            mesh.Normals[(i * 3) + 1] = data.Normals[i].Y;
            mesh.Normals[(i * 3) + 2] = data.Normals[i].Z;
            mesh.TexCoords[i * 2] = data.TexCoords[i].X;
            mesh.TexCoords[(i * 2) + 1] = data.TexCoords[i].Y;
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
