/*
 * Checks the triangles ImageGeometry builds for simple, sliced and filled images. Shape supplies
 * defaults so that a test names only what it varies, Build returns the vertices, and Area sums the
 * triangles to show that the box is covered as expected. Positions are in pixels with Y growing
 * downwards.
 */
using System.Numerics;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Desktop;

public class ImageGeometryTests
{
    private static List<UIVertex> Build(ImageShape shape)
    {
        var list = new List<UIVertex>();
        ImageGeometry.Build(shape, list);
        return list;
    }

    /// <summary>
    /// The defaults describe a full, unsliced image without a sprite size, at one pixel per unit.
    /// </summary>
    private static ImageShape Shape(Vector2 size, ImageType type = ImageType.Simple, FillMethod method = FillMethod.Horizontal, float fill = 1f, bool aspect = false, Vector2? sprite = null, Vector4 border = default, float ppu = 1f) =>
        new(size, type, method, fill, aspect, sprite, border, ppu);

    /// <summary>Covered area of the triangles (they never overlap here).</summary>
    private static float Area(List<UIVertex> v)
    {
        var area = 0f;
        for (var i = 0; i < v.Count; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            // Half the cross product of two sides is the triangle's area; the absolute value makes
            // the winding order irrelevant.
            area += Math.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        return area;
    }

    [Fact]
    public void A_simple_image_covers_its_box_with_the_whole_sprite_or_keeps_the_sprite_aspect()
    {
        var plain = Build(Shape(new(200, 100)));
        Assert.Equal(20000f, Area(plain), 1);
        Assert.Contains(plain, v => v.Position == new Vector2(200, 100) && v.Uv == Vector2.One);

        // The square sprite grows to 100 by 100, the largest that fits, and is centred, leaving 50
        // px on the left.
        var kept = Build(Shape(new(200, 100), aspect: true, sprite: new(50, 50)));
        // The "is var x" pattern matches any value and only names the minimum, so the default
        // branch is not taken.
        Assert.Equal(new Vector2(50, 0), kept.Min(v => v.Position.X) is var x ? new Vector2(x, kept.Min(v => v.Position.Y)) : default);
        Assert.Equal(10000f, Area(kept), 1);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_their_reference_size()
    {
        // A 40 px sprite with 10 px borders, drawn at 2 pixels per unit in a 300 by 100 box.
        var v = Build(Shape(new(300, 100), ImageType.Sliced, sprite: new(40, 40), border: new(10, 10, 10, 10), ppu: 2f));

        // Three columns by three rows, with two triangles of three vertices each.
        Assert.Equal(9 * 6, v.Count);
        var xs = v.Select(p => p.Position.X).Distinct().Order().ToArray();
        var us = v.Select(p => p.Uv.X).Distinct().Order().ToArray();
        // A border of 10 px at 2 pixels per unit is 20 px wide, so the cuts fall at 20 and 300 -
        // 20 = 280. In the texture they stay at 10/40 and 30/40.
        Assert.Equal(new[] { 0f, 20f, 280f, 300f }, xs);
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);
        Assert.Equal(30000f, Area(v), 1);
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_corners_shrinks_them_together()
    {
        // Left 30 and right 10 in a box 20 wide: they share it 3 to 1.
        var v = Build(Shape(new(20, 100), ImageType.Sliced, sprite: new(64, 64), border: new(30, 0, 10, 0)));

        // The borders become 15 and 5, which leaves the middle column no width, so three distinct
        // X values remain instead of four.
        Assert.Equal(new[] { 0f, 15f, 20f }, v.Select(p => p.Position.X).Distinct().Order().ToArray());
        Assert.Equal(2000f, Area(v), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0f, 75f, 100f, 100f)]
    public void Linear_fills_grow_from_the_left_or_from_the_bottom(FillMethod method, float fill, float x0, float y0, float x1, float y1)
    {
        var v = Build(Shape(new(100, 100), ImageType.Filled, method, fill));

        Assert.Equal((x0, y0, x1, y1), (v.Min(p => p.Position.X), v.Min(p => p.Position.Y), v.Max(p => p.Position.X), v.Max(p => p.Position.Y)));
        // The texture is cropped with the shape and not squeezed into it: a point keeps the
        // coordinates it has in the full image.
        Assert.All(v, p => Assert.Equal(p.Position / 100f, p.Uv));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.6f, 0.590818f)] // the angle, not the area, is the share: 216° reach 36.3 px left along the bottom
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void A_radial_fill_sweeps_its_share_of_a_turn_clockwise_from_the_top(float fill, float share)
    {
        var v = Build(Shape(new(100, 100), ImageType.Filled, FillMethod.Radial360, fill));

        // At 0.6 the sweep covers the right half, 5000, plus a triangle of 50 * 36.33 / 2 = 908,
        // about 5908 in all. A fill above 1 counts as full.
        Assert.Equal(10000f * share, Area(v), 0);
        if (fill is > 0f and < 0.25f)
        {
            // A quarter turn clockwise from the top stays in the upper right.
            Assert.All(v, p => Assert.True(p.Position.X >= 50f - 0.01f && p.Position.Y <= 50f + 0.01f));
        }
    }
}
