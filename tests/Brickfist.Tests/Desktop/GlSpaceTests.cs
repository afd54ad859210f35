/*
 * Checks the change from the game's coordinates to mirrored ones for drawing. Points, view,
 * projection and models are each converted by GlSpace, and the results must agree with what the
 * game's own camera and transforms give. Screen size and scene objects are shared state, so each
 * test starts from a harness reset.
 */
using System.Numerics;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class GlSpaceTests
{
    public GlSpaceTests() => GameHarness.Reset();

    [Fact]
    public void The_mirrored_camera_puts_points_where_the_game_camera_sees_them()
    {
        Screen.SetSize(450, 800);
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(3.2f, 8.373f, -2.8f);
        // Turning the camera on all three axes exposes sign errors that a straight view would
        // hide.
        go.transform.localEulerAngles = new Vector3(52.2f, -40.2f, -14.8f);
        var camera = go.AddComponent<Camera>();
        var view = GlSpace.View(camera.ViewMatrix);
        var projection = GlSpace.Projection(camera.ProjectionMatrix);

        foreach (var world in new[] { new Vector3(0, 2, 2.5f), new Vector3(-1.5f, 0, 8), new Vector3(2, 4, 0.6f) })
        {
            var expected = camera.WorldToScreenPoint(world);
            var projected = GlSpace.Project(GlSpace.Point(world), view, projection, Screen.width, Screen.height);

            Assert.NotNull(projected);
            Assert.Equal(expected.X, projected.Value.Pixel.X, 2);
            // The game counts screen Y from the bottom and the projected pixel from the top, so
            // one is flipped.
            Assert.Equal(Screen.height - expected.Y, projected.Value.Pixel.Y, 2);
            Assert.Equal(expected.Z, projected.Value.Depth, 3);
        }

        // A point two units behind the camera has no pixel.
        Assert.Null(GlSpace.Project(GlSpace.Point(go.transform.position - (go.transform.forward * 2)), view, projection, 450, 800));
    }

    [Fact]
    public void Mirrored_models_keep_their_handedness_and_place_vertices_at_mirrored_points()
    {
        var model = Matrix4x4.CreateScale(2, 3, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, -0.4f) * Matrix4x4.CreateTranslation(1, 2, 5);
        var gl = GlSpace.Model(model);

        // The model's determinant is 2 * 3 * 0.5 = 3. Mirroring on one side only would make it
        // negative and turn the triangles inside out.
        Assert.True(gl.GetDeterminant() > 0);

        // A vertex of a z-symmetric mesh lands at the mirror of where the game puts its mirror image.
        var local = new Vector3(0.5f, -0.5f, 0.5f);
        Assert.Equal(GlSpace.Point(Vector3.Transform(GlSpace.Point(local), model)), Vector3.Transform(local, gl));
    }
}
