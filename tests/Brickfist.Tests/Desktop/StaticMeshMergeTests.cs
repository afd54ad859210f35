/*
 * Builds small object trees and merges each into a single mesh through StaticMeshMerge, then
 * checks which parts went in, their colours, their bounds and their winding. Mesh is the helper
 * that hangs a coloured primitive under a parent. PrimitiveGeometry supplies the source shapes,
 * and its cube is the yardstick for the expected vertex count.
 */
using System.Numerics;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Frame;
using Brickfist.Tests.Harness;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class StaticMeshMergeTests
{
    public StaticMeshMergeTests() => GameHarness.Reset();

    [Fact]
    public void A_group_merges_its_plain_meshes_in_its_own_space_and_leaves_the_special_ones_out()
    {
        var group = new GameObject("Tile");
        group.AddComponent<StaticMeshGroup>();
        // The merged bounds must show no trace of this 100, because the vertices are relative to
        // the group.
        group.transform.localPosition = new Vector3(100, 0, 0);
        var box = Mesh(group, "Box", PrimitiveType.Cube, new Color(1, 0, 0));
        box.transform.localPosition = new Vector3(0, 0, 2);
        var mirrored = Mesh(box.gameObject, "Mirrored", PrimitiveType.Cube, new Color(0, 1, 0));
        // The -1 turns this cube's winding opposite to its parent's, so the merge has to order the
        // indices of the two differently.
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        mirrored.transform.localPosition = new Vector3(3, 0, 0);
        // From here each part has one trait that keeps it out: unlit, translucent, partly
        // dissolved, an open shape, or inactive.
        Mesh(group, "Glow", PrimitiveType.Sphere, new Color(1, 1, 1)).material.unlit = true;
        Mesh(group, "Glass", PrimitiveType.Cube, new Color(1, 1, 1, 0.5f));
        Mesh(group, "Cracking", PrimitiveType.Cube, new Color(1, 1, 1)).material.SetFloat(SceneRenderer.DissolveProperty, 0.3f);
        Mesh(group, "Flat", PrimitiveType.Quad, new Color(1, 1, 1));
        var hidden = Mesh(group, "Hidden", PrimitiveType.Cube, new Color(1, 1, 1));
        hidden.gameObject.SetActive(false);

        // Built twice into one set of lists, as the window does group after group: the second stands on its own.
        var scratch = new MeshData();
        StaticMeshMerge.Build(group.transform, type => PrimitiveGeometry.Build(type), scratch);
        var merged = StaticMeshMerge.Build(group.transform, type => PrimitiveGeometry.Build(type), scratch);

        Assert.NotNull(merged);
        var cube = PrimitiveGeometry.Build(PrimitiveType.Cube);
        // Two cubes' worth means that the five special parts stayed out and that the first build
        // left nothing behind in the scratch lists.
        Assert.Equal(2 * cube.Positions.Count, merged.Positions.Count);
        Assert.Equal(merged.Positions.Count, merged.Colors.Count);
        // Red at the front and green at the end show that the parent's vertices come before its
        // child's.
        Assert.Equal(new Raylib_cs.Color(255, 0, 0, 255), merged.Colors[0]);
        Assert.Equal(new Raylib_cs.Color(0, 255, 0, 255), merged.Colors[^1]);

        // Relative to the group, in GL space (z mirrored): the box at z 2, its child 3 further along x.
        var (min, max) = StaticMeshMerge.Box(merged);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -2.5f), min);
        Assert.Equal(new Vector3(3.5f, 0.5f, -1.5f), max);

        // Every triangle, the mirrored box's too, still winds counter-clockwise seen from outside.
        for (var i = 0; i < merged.Indices.Count; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]];
            var b = merged.Positions[merged.Indices[i + 1]];
            var c = merged.Positions[merged.Indices[i + 2]];
            // The cross product follows the corner order by the right-hand rule, so a positive dot
            // with the outward normal means counter-clockwise from outside.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normals[merged.Indices[i]]) > 0, $"triangle {i / 3}");
        }
    }

    [Fact]
    public void A_group_with_nothing_to_merge_has_no_mesh()
    {
        var group = new GameObject("Lamp");
        Mesh(group, "Bulb", PrimitiveType.Sphere, new Color(1, 1, 0)).material.unlit = true;

        // Null, not an empty mesh, is the answer when no part qualifies, so callers have to test
        // for it.
        Assert.Null(StaticMeshMerge.Build(group.transform, type => PrimitiveGeometry.Build(type)));
    }

    private static MeshRenderer Mesh(GameObject parent, string name, PrimitiveType type, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.primitive = type;
        mesh.material.color = color;
        return mesh;
    }
}
