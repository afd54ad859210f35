/*
 * Checks canvases that stand in the 3D scene: how the camera projects and orders them, and how
 * presses find elements on them. The constructor adds a main camera, left at its default place and
 * direction, and WallCanvas puts canvases at a chosen depth along z. The tests run on the
 * fixture's 750 by 1334 screen, whose centre (375, 667) is where the canvases' centres project.
 */
using System.Numerics;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Engine.UI;

[Collection("Game")]
public class WorldCanvasTests
{
    private readonly UiFixture fx = new();
    private readonly List<UIDrawItem> items = new();

    public WorldCanvasTests()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
    }

    /// <summary>
    /// The scale of 0.01 makes 100 canvas units one world unit, so the canvas measures 2 by 1 in
    /// the world. A negative z puts it behind the camera.
    /// </summary>
    private static Canvas WallCanvas(string name, float z)
    {
        var c = UiFixture.Canvas(name);
        c.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)c.transform;
        rt.sizeDelta = new Vector2(200, 100);
        rt.localPosition = new Vector3(0, 0, z);
        rt.localScale = new Vector3(0.01f);
        return c;
    }

    [Fact]
    public void World_canvases_project_through_the_camera_and_draw_far_first_under_overlays()
    {
        var overlay = UiFixture.Canvas("Overlay");
        UiFixture.Image("hud", overlay.transform, Vector2.Zero, new Vector2(10, 10));
        var near = WallCanvas("near", 10);
        UiFixture.Image("nearBar", near.transform, Vector2.Zero, new Vector2(100, 100));
        var far = WallCanvas("far", 20);
        UiFixture.Image("farBar", far.transform, Vector2.Zero, new Vector2(100, 100));
        var behind = WallCanvas("behind", -5);
        UiFixture.Image("behindBar", behind.transform, Vector2.Zero, new Vector2(100, 100));

        UIDrawList.Collect(items);

        // The overlay is made first yet comes last, the canvas at 20 precedes the one at 10, and
        // the one at -5 yields nothing.
        Assert.Equal(new[] { "farBar", "nearBar", "hud" }, items.Select(i => i.Graphic.name).ToArray());

        // One world unit at distance 10 with a 60° view over 1334 px.
        var unitPx = 1334f / (2f * 10f * MathF.Tan(MathF.PI / 6f));
        var bar = items[1];
        Assert.Equal(unitPx, bar.Width, 1);
        UiFixture.Near(new Vector2(375, 667), (bar.BottomLeft + bar.TopRight) / 2f);
    }

    [Fact]
    public void Presses_reach_world_space_elements_and_map_into_them()
    {
        var wall = WallCanvas("wall", 10);
        var button = UiFixture.Button("btnBoss", wall.transform, Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button is one world unit wide, about 115.5 px at distance 10, so it reaches about 58
        // px from the centre: the tap at 20 px hits and the one at 100 px misses.
        fx.Tap(new Vector2(375 + 20, 667));
        fx.Tap(new Vector2(375 + 100, 667));

        Assert.Equal(1, clicks);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)button.transform, new Vector2(375, 667 + 50), out var local));
        Assert.Equal(0f, local.X, 2);
        // Pixels over pixels per world unit give world units, and times 100 canvas units: 50 /
        // 115.5 * 100 is about 43.3.
        Assert.Equal(50f / (1334f / (2f * 10f * MathF.Tan(MathF.PI / 6f))) * 100f, local.Y, 1);
    }
}
