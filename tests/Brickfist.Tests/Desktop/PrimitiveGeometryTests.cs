/*
 * Checks the meshes from PrimitiveGeometry.Build without drawing them. One theory runs over the
 * PrimitiveType values at two details and tests bounds, unit normals and winding, so that no
 * triangle faces into its shape. The other measures the extent of the solids and how much low
 * detail saves on round ones.
 */
using System.Numerics;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Rendering;

namespace Brickfist.Tests.Desktop;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Built from the enum, so a new PrimitiveType is tested at both details without an edit here.
    /// </summary>
    public static TheoryData<PrimitiveType, bool> Shapes
    {
        get
        {
            var data = new TheoryData<PrimitiveType, bool>();
            foreach (var type in Enum.GetValues<PrimitiveType>())
            {
                data.Add(type, false);
                data.Add(type, true);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fits_the_unit_cube_and_faces_outwards(PrimitiveType type, bool lowDetail)
    {
        var mesh = PrimitiveGeometry.Build(type, lowDetail ? MeshDetail.Low : MeshDetail.Full);

        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Count % 3);
        // The unit cube is centred on the origin and reaches 0.5 each way; the extra 0.0001
        // absorbs rounding.
        Assert.All(mesh.Positions, p => Assert.True(Math.Abs(p.X) <= 0.5001f && Math.Abs(p.Y) <= 0.5001f && Math.Abs(p.Z) <= 0.5001f, $"{type} vertex {p}"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));

        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Triangles with almost no area have no usable face direction, so their dot product
            // below would say nothing.
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // the degenerate slivers at a sphere's poles
            }

            // Counter-clockwise seen from outside: the winding normal agrees with the vertex normals.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // Summing the three corner normals gives the triangle's rough outward direction. A
            // positive dot product means the winding agrees, whereas swapping two indices would
            // flip the sign.
            Assert.True(Vector3.Dot(face, normal) > 0, $"{type} triangle {i / 3} winds inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    public void Solids_span_their_documented_size_at_every_detail(PrimitiveType type, float across, float tall)
    {
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            var mesh = PrimitiveGeometry.Build(type, detail);

            // Extents are compared to two decimals. A capsule is half as wide as it is tall, 0.5
            // by 1.
            Assert.Equal(across, mesh.Positions.Max(p => p.X) - mesh.Positions.Min(p => p.X), 2);
            Assert.Equal(tall, mesh.Positions.Max(p => p.Y) - mesh.Positions.Min(p => p.Y), 2);
        }

        if (PrimitiveGeometry.IsRound(type))
        {
            // Low detail must at least halve the index count of Build called without a detail, or
            // it would hardly be worth choosing.
            Assert.True(PrimitiveGeometry.Build(type, MeshDetail.Low).Indices.Count * 2 <= PrimitiveGeometry.Build(type).Indices.Count);
        }
    }
}
