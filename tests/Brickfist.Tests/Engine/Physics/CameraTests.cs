/*
 * Checks how the camera is chosen as main, how it maps between world, viewport and screen, and
 * what depth range its projection yields. Each test places cameras through MakeCamera on a 450 x
 * 800 screen set by the constructor, and the expected pixel values depend on that size.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Physics;

[Collection("Game")]
public class CameraTests
{
    public CameraTests()
    {
        GameHarness.Reset();
        Screen.SetSize(450, 800);
    }

    /// <summary>
    /// The tag decides whether the camera can become Camera.main, so a test passes another tag to
    /// get one that must be passed over.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false, string tag = "MainCamera")
    {
        var go = new GameObject("Main Camera") { tag = tag };
        go.transform.position = position;
        go.transform.localEulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera()
    {
        // Created first, so creation order alone would make it main; its tag must rule it out.
        var ui = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "UICamera");
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.main);
        // One camera is taken out by hiding its object and the other by disabling the component;
        // both ways must remove it from main and allCameras.
        first.gameObject.SetActive(false);
        Assert.Same(second, Camera.main);
        second.enabled = false;
        Assert.Null(Camera.main);
        Assert.Equal(new[] { ui }, Camera.allCameras);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 225f, 400f, 10f)] // straight ahead: screen centre, z = distance
    [InlineData(0f, 5.7735f, 0f, 225f, 800f, 10f)] // the top edge of a 60 degree view at 10 units
    [InlineData(-3.2476f, 0f, 0f, 0f, 400f, 10f)] // the left edge: half-width = tan 30 x aspect x 10
    public void World_to_screen_of_a_camera_looking_along_z(float x, float y, float offsetZ, float sx, float sy, float sz)
    {
        // Standing 10 units behind the origin gives points at z 0 a depth of 10. The half-height
        // there is 10 x tan 30 = 5.7735, and times the aspect 450 / 800 = 0.5625 the half-width is
        // 3.2476. Screen y grows upwards from 0 at the bottom edge.
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, offsetZ));
        Assert.Equal(sx, p.X, 1);
        Assert.Equal(sy, p.Y, 1);
        Assert.Equal(sz, p.Z, 3);
        var viewport = cam.WorldToViewportPoint(new Vector3(x, y, offsetZ));
        Assert.Equal(sx / 450f, viewport.X, 3);
    }

    /// <summary>
    /// Each row holds the orthographic flag, the position and the Euler angles.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Views => new()
    {
        { false, new Vector3(3.2f, 8.373f, -2.8f), new Vector3(52.2f, -40.2f, -14.8f) }, // the follow camera's pose
        { false, new Vector3(0, 1, -5), Vector3.Zero },
        { true, new Vector3(1, 2, -3), new Vector3(10f, 20f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_points_round_trip_and_their_rays_pass_through_the_world_point(bool orthographic, Vector3 position, Vector3 euler)
    {
        var cam = MakeCamera(position, euler, orthographic);
        // X and y are pixels and z is the depth in front of the camera, so the depth must survive
        // the round trip too.
        foreach (var screen in new[] { new Vector3(10, 20, 4), new Vector3(225, 400, 12.5f), new Vector3(440, 790, 30) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(screen.Z, back.Z, 3);

            var ray = cam.ScreenPointToRay(screen);
            // Projects the world point onto the ray to get its distance along it, which relies on
            // a direction of unit length. GetPoint then gives the nearest point on the ray.
            var along = Vector3.Dot(world - ray.origin, ray.direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray misses {world} from {screen}");
        }
    }

    [Fact]
    public void Projection_gives_gl_clip_depth_from_near_to_far()
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first.
        // Clip returns coordinates before the perspective divide, hence the divisions by W below.
        var vp = cam.ViewMatrix * cam.ProjectionMatrix;
        Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1), vp);

        // Turned 90 degrees about y the camera looks along +x.
        var near = Clip(new Vector3(cam.nearClipPlane, 0, 0));
        var far = Clip(new Vector3(cam.farClipPlane, 0, 0));
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 3);
        var up = Clip(new Vector3(10, 1, 0));
        Assert.True(up.Y / up.W > 0, "y stays up");
        var rightOfView = Clip(new Vector3(10, 0, -1)); // camera right is world -z after the turn
        Assert.True(rightOfView.X / rightOfView.W > 0, "x to the camera's right");
    }
}
