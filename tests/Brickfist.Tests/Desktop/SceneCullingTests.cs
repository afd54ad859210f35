/*
 * Checks the decisions taken before a scene is drawn: which spheres the view frustum skips, how
 * large a bounding sphere a shape gets, which faces and how much mesh detail it is drawn with, and
 * in what order cameras run. The frustum and camera tests build real cameras on the engine's
 * global state, so the constructor resets the harness first. The other tests call static functions
 * with plain matrices and numbers.
 */
using System.Numerics;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Frame;
using Brickfist.Tests.Harness;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Tests.Desktop;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps tests that share the global
/// game state apart.
/// </summary>
[Collection("Game")]
public class SceneCullingTests
{
    public SceneCullingTests() => GameHarness.Reset();

    /// <summary>
    /// The two left-edge rows share a radius and differ only in x, so they bracket the side plane.
    /// The sphere around the camera has its centre behind the view but reaches z 0.5, so testing
    /// the centre alone would wrongly drop it.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "in front", new Vector3(0, 0, 10), 0.5f, true },
        { "far off to the left", new Vector3(-40, 0, 10), 0.5f, false },
        { "across the left edge", new Vector3(-4f, 0, 10), 1.5f, true },
        { "just beyond the left edge", new Vector3(-5.5f, 0, 10), 1.5f, false },
        { "behind the camera", new Vector3(0, 0, -5), 1f, false },
        { "around the camera", new Vector3(0, 0, -0.5f), 1f, true },
        { "beyond the far plane", new Vector3(0, 0, 5000), 1f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Only_spheres_wholly_outside_the_view_are_skipped(string where, Vector3 centre, float radius, bool shows)
    {
        Screen.SetSize(450, 800);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // System.Numerics multiplies row vectors, so the view matrix stands left and applies
        // before the projection.
        var frustum = new ViewFrustum(camera.ViewMatrix * camera.ProjectionMatrix);

        Assert.True(shows == frustum.MayShow(centre, radius), where);
    }

    [Fact]
    public void Unit_bounds_hold_every_corner_of_a_rotated_sheared_shape()
    {
        // A rotated child under a parent squashed along one axis is sheared.
        var child = Matrix4x4.CreateScale(2, 0.3f, 1) * Matrix4x4.CreateFromYawPitchRoll(0.6f, 0.3f, 0.9f);
        var model = child * Matrix4x4.CreateScale(1, 4, 0.5f) * Matrix4x4.CreateTranslation(3, -1, 7);
        var (centre, radius) = ViewFrustum.UnitBounds(model);

        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of the counter picks a side on one axis: corner 5, binary 101, is (0.5,
            // -0.5, 0.5).
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            Assert.True(Vector3.Distance(Vector3.Transform(local, model), centre) <= radius + 1e-4f, $"corner {local}");
        }
    }

    [Fact]
    public void Closed_shapes_draw_their_outer_faces_the_right_way_round_and_open_ones_both()
    {
        // A negative scale on one axis makes the determinant negative and reverses the winding of
        // the triangles.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1);

        Assert.Equal(SceneRenderer.Face.Outer, SceneRenderer.FacesOf(PrimitiveType.Sphere, Matrix4x4.CreateScale(2)));
        Assert.Equal(SceneRenderer.Face.OuterMirrored, SceneRenderer.FacesOf(PrimitiveType.Cube, mirrored));
        Assert.Equal(SceneRenderer.Face.Both, SceneRenderer.FacesOf(PrimitiveType.Quad, Matrix4x4.Identity));
        Assert.Equal(SceneRenderer.Face.Both, SceneRenderer.FacesOf(PrimitiveType.Plane, mirrored));
    }

    /// <summary>
    /// The limit is exclusive: 15.9 pixels gives low detail, 16 gives full.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Sphere, 4f, true)]
    [InlineData(PrimitiveType.Capsule, 15.9f, true)]
    [InlineData(PrimitiveType.Cylinder, 16f, false)]
    [InlineData(PrimitiveType.Sphere, 300f, false)]
    [InlineData(PrimitiveType.Cube, 1f, false)]
    public void Only_small_round_parts_lose_detail(PrimitiveType type, float pixels, bool low)
    {
        Assert.Equal(low ? MeshDetail.Low : MeshDetail.Full, SceneRenderer.DetailFor(type, pixels));
    }

    [Fact]
    public void Cameras_draw_lowest_depth_first_and_equal_depths_in_their_order()
    {
        Screen.SetSize(450, 800);
        var first = new GameObject("a").AddComponent<Camera>();
        first.depth = 1;
        first.cullingMask = 1;
        var scene = new GameObject("b").AddComponent<Camera>();
        scene.depth = -1;
        scene.cullingMask = 2;
        var second = new GameObject("c").AddComponent<Camera>();
        second.depth = 1;
        second.cullingMask = 4;
        new GameObject("off").AddComponent<Camera>().enabled = false;
        var cameras = new List<SceneCamera>();

        SceneCameraSource.Collect(cameras);

        // The masks serve as name tags: depth -1 (mask 2) leads, the two at depth 1 keep creation
        // order, and the disabled camera would show up as a fourth entry.
        Assert.Equal([2, 1, 4], cameras.Select(c => c.CullingMask));
    }
}
