/*
 * Turns a MeshData into a raylib mesh that is ready to draw. Upload flattens the vertex lists into
 * unmanaged arrays, fills them corner by corner, then sends them to the GPU. The returned mesh
 * belongs to the caller, who has to unload it.
 */
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>Copies triangles into raylib's mesh buffers and onto the GPU.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>
    /// Normals and TexCoords are read at every index of Positions, so the three lists must be
    /// equally long, as filling them through MeshData.Add keeps them.
    /// </summary>
    public static Mesh Upload(MeshData data)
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

        // Colours are copied only when there is one per vertex; otherwise the pointer stays null
        // and the mesh carries no vertex colours.
        if (data.Colors.Count == data.Positions.Count && data.Colors.Count > 0)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(data.Colors.Count * 4));
            for (var i = 0; i < data.Colors.Count; i++)
            {
                var c = data.Colors[i];
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[(i * 4) + 1] = c.G;
                mesh.Colors[(i * 4) + 2] = c.B;
                mesh.Colors[(i * 4) + 3] = c.A;
            }
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        // The upload writes the GPU buffer ids into the struct, so it must come before the mesh is
        // returned by value.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
