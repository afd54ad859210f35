/*
 * Checks how anchors, pivot, offset and size place a rectangle in its parent, and how canvas units
 * map to screen pixels and back. The layout tests build a parent of 400 by 300 under a canvas and
 * compare the child's size and local position with values worked out by hand. The screen tests
 * first set a screen size, since the canvas scale follows from it, and then build their tree. The
 * constructor makes a fixture only for its reset and its default 750 by 1334 screen, as no test
 * here runs a frame.
 */
using System.Numerics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Engine.UI;

[Collection("Game")]
public class RectTransformTests
{
    public RectTransformTests() => _ = new UiFixture();

    /// <summary>
    /// Expected values are for a centred parent spanning -200 to 200 by -150 to 150. Size is the
    /// anchor span plus sizeDelta, and the position starts from the point that the pivot picks
    /// within the span. For the bottom band the span is 400 by 150, so the size is 392 by 150, and
    /// pivot (0, 0) picks (-200, -150), which plus (4, 2) gives (-196, -148).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected size, expected localPosition
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -20), new(50, 60), new(50, 60), new(10, -20) },
        { "stretched with margins", new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new(380, 290), Vector2.Zero },
        { "top-right corner", new(1, 1), new(1, 1), new(1, 1), new(-5, -5), new(30, 30), new(30, 30), new(195, 145) },
        { "left middle", new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(10, 0), new(40, 40), new(40, 40), new(-190, 0) },
        { "stretched across the top", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -8), new(0, 50), new(400, 50), new(0, 142) },
        { "bottom band, pivot low", new(0, 0), new(1, 0.5f), new(0, 0), new(4, 2), new(-8, 0), new(392, 150), new(-196, -148) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_and_pivot_place_the_child_in_its_parent(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 expectedSize, Vector2 expectedLocal)
    {
        var canvas = UiFixture.Canvas();
        var parent = UiFixture.Rect("parent", canvas.transform, Vector2.Zero, new Vector2(400, 300));
        var child = UiFixture.Rect(name, parent, pos, size, aMin, aMax, pivot);

        Assert.Equal(expectedSize, child.Size);
        Assert.Equal(new Vector3(expectedLocal, 0), child.localPosition);

        // Writing the local position back gives the same anchored position.
        child.localPosition = new Vector3(expectedLocal + new Vector2(3, 4), 0);
        // Anchors and pivot are unchanged, so a local move of (3, 4) must appear as the same move
        // of the anchored position.
        Assert.Equal(pos + new Vector2(3, 4), child.anchoredPosition);
    }

    [Fact]
    public void Parent_pivot_moves_the_anchor_frame()
    {
        var canvas = UiFixture.Canvas();
        var parent = UiFixture.Rect("parent", canvas.transform, Vector2.Zero, new Vector2(400, 300), pivot: Vector2.Zero);
        var child = UiFixture.Rect("child", parent, Vector2.Zero, new Vector2(10, 10));

        // With the pivot in the lower left corner the parent's local space runs from 0 to 400 and
        // 0 to 300, so its centre anchor lies at (200, 150) instead of the origin.
        Assert.Equal(new Rect(0, 0, 400, 300), parent.rect);
        Assert.Equal(new Vector3(200, 150, 0), child.localPosition);
    }

    /// <summary>
    /// The scale is the width over 750 and the height in units is the pixel height over that scale:
    /// 450 / 750 = 0.6 and 800 / 0.6 = 1333.33.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1334f, 1f)]
    [InlineData(450, 800, 1333.3334f, 0.6f)]
    [InlineData(600, 600, 750f, 0.8f)]
    public void Overlay_canvas_is_750_wide_with_the_screen_aspect(int w, int h, float refHeight, float scale)
    {
        Brickfist.Engine.Frame.Screen.SetSize(w, h);
        var canvas = UiFixture.Canvas();
        var full = UiFixture.Rect("full", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        Canvas.SyncAll();

        Assert.Equal(scale, Canvas.ScaleFactor, 5);
        Assert.Equal(750f, full.Size.X, 3);
        Assert.Equal(refHeight, full.Size.Y, 3);
        var corners = new Vector2[4];
        RectTransformUtility.GetScreenCorners(full, corners);
        // Corner 0 is the lower left and corner 2 the upper right, in pixels.
        Assert.Equal(0f, corners[0].X, 3);
        Assert.Equal(0f, corners[0].Y, 3);
        Assert.Equal(w, corners[2].X, 3);
        Assert.Equal(h, corners[2].Y, 3);
    }

    [Fact]
    public void Screen_points_map_into_a_scaled_and_moved_element()
    {
        Brickfist.Engine.Frame.Screen.SetSize(450, 800);
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Rect("panel", canvas.transform, new Vector2(100, 0), new Vector2(200, 100));
        panel.localScale = new Vector3(2, 2, 1);

        // The panel's centre is 100 units right of the screen centre: (375 + 100) * 0.6 px.
        var centre = RectTransformUtility.WorldToScreenPoint(panel);
        Assert.Equal(285f, centre.X, 3);
        Assert.Equal(400f, centre.Y, 3);
        // One local unit covers 0.6 * 2 = 1.2 px, so offsets of 60 and -30 px become 50 and -25
        // units.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(285 + 60, 400 - 30), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(-25f, local.Y, 3);
        // Half the panel's width is 100 units or 120 px, which puts 110 px inside and 130 px
        // outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(285 + 110, 400)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(285 + 130, 400)));
    }
}
