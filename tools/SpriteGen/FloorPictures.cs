/*
 * Paints five PNG pictures, map1 to map5, by running one table of scene painters in step with the
 * floor colours. Draw lays down the frame, lets the scene paint over it, then adds the inner
 * border, the pips and the frame's outline, so each layer covers the rough edges of the one
 * before. Scenes work back to front and paint through In, which cuts every shape to the shared
 * Inner area, so they may overshoot it freely. Coordinates are layout units on a 192 by 128 field
 * whose centre is (96, 64).
 */
using System.Globalization;
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>
/// The "New Floor!" pictures ("map1" … "map5"): each floor's own ground as the boxer meets it (the street, the
/// harbour, the forest trail, the neon street, the lava field) in a frame of the floor's colour, with one gold
/// pip per storey at the top. Drawn at twice the size the shapes are laid out in, as the tip shows them large.
/// </summary>
internal static class FloorPictures
{
    /// <summary>
    /// Layout units, not pixels: Draw doubles both sizes and passes 2 as the canvas scale, giving
    /// 384 by 256 pixels. The shapes use literal coordinates, so changing W or H alone does not
    /// move them.
    /// </summary>
    private const int W = 192;
    private const int H = 128;

    /// <summary>
    /// Box shapes take a centre and half sizes, so this spans x 12 to 180 and y 12 to 116. The
    /// frame spans 6 to 186 by 6 to 122, which leaves an even border of 6 units.
    /// </summary>
    private static readonly Shape Inner = Sdf.RoundBox(96, 64, 84, 52, 10);

    public static void Draw(string outDir)
    {
        // The index picks the scene, the entry in WorldSprites.Floors and the file number
        // together, so reordering this list pairs a ground with another floor's colour. Floors
        // must hold an entry for each scene.
        Action<Canvas>[] scenes = [Street, Harbour, Forest, NeonStreet, LavaField];
        for (var i = 0; i < scenes.Length; i++)
        {
            var floor = i;
            var c = new Canvas(W * 2, H * 2, 2f);
            var color = WorldSprites.Floors[floor];
            var frame = Sdf.RoundBox(96, 64, 90, 58, 14);
            c.Shadow(frame, 0, 4, 4, 0.4f);
            c.Fill(frame, Canvas.Vertical(color.Lighter(0.35f), color.Darker(0.2f), 6, 122));
            scenes[floor](c);
            // Has to follow the scene, since it covers the edge where the scene's shapes were cut
            // off.
            c.Stroke(Inner, 3, color.Darker(0.55f));
            Pips(c, floor + 1);
            c.Stroke(frame, 4, color.Darker(0.6f));
            c.Save(Path.Combine(outDir, "map" + (floor + 1).ToString(CultureInfo.InvariantCulture) + ".png"));
        }
    }

    /// <summary>Paint clipped to the picture inside the frame.</summary>
    private static void In(Canvas c, Shape shape, Paint paint) => c.Fill(Sdf.Intersect(shape, Inner), paint);

    private static void In(Canvas c, Shape shape, Rgba color) => In(c, shape, Canvas.Solid(color));

    /// <summary>
    /// Pips bypass In because the pill, from y 3 to 21, sits across the frame's top edge at y 6,
    /// outside Inner. The frame outline drawn afterwards runs over it.
    /// </summary>
    private static void Pips(Canvas c, int count)
    {
        // Each pip takes 16 units and 10 more pad the ends. Five pips give a pill 90 wide, from x
        // 51 to 141, with star centres at 64, 80, 96, 112 and 128.
        var width = (count * 16) + 10;
        var pill = Sdf.RoundBox(96, 12, width / 2f, 9, 9);
        c.Fill(pill, Ink.WithAlpha(0.8f));
        for (var i = 0; i < count; i++)
        {
            var x = 96 - ((count - 1) * 8) + (i * 16);
            c.Fill(Sdf.Star(x, 12.5f, 6.5f, 2.8f, 5), Gold.Lighter(0.3f));
        }
    }

    /// <summary>A road running away into the picture, as the lanes do on the ground.</summary>
    private static Shape Road(float top, float bottomHalf) => Sdf.Polygon((96 - 18, top), (96 + 18, top), (96 + bottomHalf, 124), (96 - bottomHalf, 124));

    /// <summary>
    /// Draws three dashes on each side of the centre line, with t as the fraction of the way from
    /// the road's top to y 124. For top 64 the first dash runs from t 0.12 to 0.28, so y 71.2 to
    /// 80.8, and from 8.64 to 12.16 units off centre. Thickness grows from 2.2 to 3.7 towards the
    /// viewer. The spread ignores the road's own width, so a road much narrower than the 30 used in
    /// LavaField would lose its dashes over the edge.
    /// </summary>
    private static void LaneDashes(Canvas c, float top, Rgba color)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var k = 0; k < 3; k++)
            {
                var t0 = 0.12f + (k * 0.3f);
                var t1 = t0 + 0.16f;
                var y0 = top + ((124 - top) * t0);
                var y1 = top + ((124 - top) * t1);
                var x0 = 96 + (side * (6 + (t0 * 22)));
                var x1 = 96 + (side * (6 + (t1 * 22)));
                In(c, Sdf.Segment(x0, y0, x1, y1, 1.5f + (t1 * 2.5f)), color);
            }
        }
    }

    private static void Street(Canvas c)
    {
        In(c, Sdf.Box(96, 40, 90, 30), Canvas.Vertical(Rgba.Hex("FFE3B8"), Rgba.Hex("FFC58A"), 12, 70));
        float[] heights = [26, 38, 22, 44, 30, 36, 24];
        for (var i = 0; i < heights.Length; i++)
        {
            var x = 20 + (i * 26);
            var h = heights[i];
            // Centre and half height both come from h, so every house stands on y 66 whatever its
            // height; the ground painted later starts at y 65 and covers the feet. The shade
            // repeats every three houses.
            In(c, Sdf.Box(x, 66 - (h / 2), 11, h / 2), Rgba.Hex("8D8D92").Darker(0.1f * (i % 3)));
            // One window row per full 10 units of height, counted up from y 60: a house 38 high
            // gets three rows, at 60, 50 and 40, below its roof at 28.
            for (var row = 0; row < (int)(h / 10); row++)
            {
                In(c, Sdf.Box(x, 60 - (row * 10), 5, 2.5f), Gold.Lighter(0.5f).WithAlpha(0.8f));
            }
        }

        In(c, Sdf.Box(96, 95, 90, 30), Rgba.Hex("C9B49B"));
        In(c, Road(64, 70), Rgba.Hex("4A4A52"));
        LaneDashes(c, 64, White);
    }

    private static void Harbour(Canvas c)
    {
        In(c, Sdf.Box(96, 36, 90, 26), Canvas.Vertical(Rgba.Hex("B3E5FC"), Rgba.Hex("E1F5FE"), 12, 62));
        In(c, Sdf.Box(96, 95, 90, 34), Canvas.Vertical(Rgba.Hex("29B6F6"), Rgba.Hex("0288D1"), 60, 124));
        for (var k = 0; k < 5; k++)
        {
            In(c, Sdf.Segment(24 + (k * 34), 76 + ((k % 2) * 14), 38 + (k * 34), 76 + ((k % 2) * 14), 2.5f), Rgba.Hex("E1F5FE"));
        }

        // The sand goes over the ripples, hiding those that fall under it, and the pier then goes
        // over the sand.
        In(c, Sdf.Polygon((52, 124), (76, 64), (116, 64), (140, 124)), Rgba.Hex("F2D49B"));
        In(c, Road(64, 34), Rgba.Hex("B08150"));
        for (var k = 1; k < 7; k++)
        {
            var y = 64 + (k * 9.5f);
            // Follows the edge of the pier above, whose half width grows from 18 at y 64 to 34 at
            // y 124; the 16 is that difference. Change the Road arguments and this together, or
            // the planks will miss the edges.
            var half = 18 + ((y - 64) / 60 * 16);
            In(c, Sdf.Box(96, y, half, 0.8f), Rgba.Hex("8A6238"));
        }

        // A palm on the beach.
        In(c, Sdf.Segment(150, 100, 156, 52, 5), Rgba.Hex("8D6E63"));
        foreach (var (dx, dy) in new[] { (-18f, 6f), (18f, 4f), (-10f, -8f), (12f, -9f) })
        {
            In(c, Sdf.Segment(156, 50, 156 + dx, 50 + dy, 5), Rgba.Hex("43A047"));
        }
    }

    private static void Forest(Canvas c)
    {
        In(c, Sdf.Box(96, 40, 90, 30), Canvas.Vertical(Rgba.Hex("DCEDC8"), Rgba.Hex("AED581"), 12, 70));
        In(c, Sdf.Box(96, 96, 90, 30), Rgba.Hex("2E7D32"));
        (float X, float S)[] pines = [(18, 1.1f), (40, 0.8f), (150, 1.0f), (174, 1.2f), (62, 0.6f), (128, 0.7f)];
        foreach (var (x, s) in pines)
        {
            // A larger pine also stands lower on the picture and so looks nearer: scale 0.6 gives
            // a base at y 76, scale 1.2 one at y 82. All other measures multiply by s from this
            // base, and the lighter upper tier overlaps the darker lower one.
            var baseY = 70 + (s * 10);
            In(c, Sdf.Box(x, baseY - 3, 2.5f * s, 5 * s), Rgba.Hex("5D4037"));
            In(c, Sdf.Polygon((x - (16 * s), baseY - (4 * s)), (x + (16 * s), baseY - (4 * s)), (x, baseY - (44 * s))), Rgba.Hex("1B5E20"));
            In(c, Sdf.Polygon((x - (11 * s), baseY - (22 * s)), (x + (11 * s), baseY - (22 * s)), (x, baseY - (50 * s))), Rgba.Hex("388E3C"));
        }

        In(c, Road(62, 56), Rgba.Hex("8D6E4A"));
        LaneDashes(c, 62, Rgba.Hex("D7CCC8"));
        In(c, Sdf.Ellipse(56, 108, 6, 4), Rgba.Hex("90A4AE"));
        In(c, Sdf.Ellipse(140, 100, 5, 3.5f), Rgba.Hex("E53935"));
    }

    private static void NeonStreet(Canvas c)
    {
        In(c, Sdf.Box(96, 40, 90, 30), Canvas.Vertical(Rgba.Hex("1A1830"), Rgba.Hex("3E2A6E"), 12, 70));
        In(c, Sdf.Star(40, 26, 2.5f, 1, 4), White);
        In(c, Sdf.Star(150, 22, 2, 0.8f, 4), White);
        string[] glows = ["00E5FF", "FF4081", "FFEA00"];
        float[] heights = [34, 46, 28, 40, 50, 30];
        for (var i = 0; i < heights.Length; i++)
        {
            var x = 22 + (i * 30);
            var h = heights[i];
            In(c, Sdf.Box(x, 68 - (h / 2), 12, h / 2), Rgba.Hex("2C2850"));
            In(c, Sdf.Box(x, 68 - h + 8, 8, 2), Rgba.Hex(glows[i % glows.Length]));
            for (var row = 0; row < (int)(h / 12); row++)
            {
                // The added 1 keeps the lowest window row from matching the sign of its own house:
                // house 0 has sign colour 0 and rows of colours 1, 2 and so on.
                In(c, Sdf.Box(x, 62 - (row * 11), 6, 2.5f), Rgba.Hex(glows[(i + row + 1) % glows.Length]).WithAlpha(0.75f));
            }
        }

        In(c, Sdf.Box(96, 96, 90, 30), Rgba.Hex("3E3A5C"));
        In(c, Road(64, 70), Rgba.Hex("23213A"));
        // These two lines retrace the sides of Road(64, 70), from 18 units off centre at y 64 to
        // 70 units at y 124, so they must change with it.
        In(c, Sdf.Segment(96 - 18, 64, 96 - 70, 124, 3), Rgba.Hex("D16BFF"));
        In(c, Sdf.Segment(96 + 18, 64, 96 + 70, 124, 3), Rgba.Hex("D16BFF"));
        LaneDashes(c, 64, Rgba.Hex("7C4DFF"));
    }

    private static void LavaField(Canvas c)
    {
        In(c, Sdf.Box(96, 40, 90, 30), Canvas.Vertical(Rgba.Hex("3B1F1A"), Rgba.Hex("8C3B1E"), 12, 70));
        var volcano = Sdf.Polygon((100, 70), (132, 30), (146, 30), (180, 70));
        In(c, volcano, Rgba.Hex("3E2723"));
        In(c, Sdf.Polygon((130, 33), (148, 33), (144, 44), (134, 44)), Rgba.Hex("FF9100"));
        In(c, Sdf.Segment(139, 40, 128, 64, 3), Rgba.Hex("FF5722"));
        In(c, Sdf.Polygon((10, 70), (30, 48), (54, 70)), Rgba.Hex("4E342E"));
        In(c, Sdf.Box(96, 96, 90, 30), Rgba.Hex("4E342E"));
        // The lava starts exactly as wide as the road, x 78 to 114 at y 64, but ends at 52 to 140
        // against the road's 66 to 126. Painting the road on top leaves glowing banks that widen
        // from nothing to 14 units a side.
        In(c, Sdf.Polygon((52, 124), (78, 64), (114, 64), (140, 124)), Canvas.Vertical(Rgba.Hex("FFB74D"), Rgba.Hex("FF5722"), 64, 124));
        In(c, Road(64, 30), Rgba.Hex("3B2F2F"));
        LaneDashes(c, 64, Rgba.Hex("FFAB40"));
        In(c, Sdf.Ellipse(30, 104, 10, 5), Rgba.Hex("3E2723"));
        In(c, Sdf.Ellipse(166, 110, 12, 6), Rgba.Hex("3E2723"));
    }
}
