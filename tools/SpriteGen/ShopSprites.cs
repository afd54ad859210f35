/*
 * Paints a fixed set of sprites and writes each one to the output folder under its own name. Draw
 * pairs every name and size with a drawing callback; Save runs the callback on a new canvas and
 * stores the result, and SaveSliced adds a border file beside the image. Callbacks paint from back
 * to front, so the order of calls decides what covers what. Coordinates are absolute pixels, so a
 * new canvas size needs new numbers.
 */
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>
/// The sprites of the shop, the sign-in calendar, the rating prompt and the sound switch: the two large
/// mystery box pictures of the shop rows, the highlight of today's calendar cell, the rating stars and the
/// music icons.
/// </summary>
internal static class ShopSprites
{
    public static void Draw(string outDir)
    {
        // The boxes as the confirmation and the reveal show them, large enough to be drawn at their own size.
        Save(outDir, "mystery1", 256, 256, c => Icons.Box(c, 128, 132, 112, Orange, Cream));
        Save(outDir, "mystery2", 256, 256, c =>
        {
            Icons.Glow(c, 128, 128, 128, Gold.WithAlpha(0.6f));
            Icons.Box(c, 128, 132, 112, Violet, Gold);
        });
        Save(outDir, "mysteryIcon_1", 256, 256, c => MysteryBox(c, Orange, Cream, Cyan, stars: false));
        Save(outDir, "mysteryIcon_2", 256, 256, c => MysteryBox(c, Violet, Gold, Gold, stars: true));
        // The border of 36 contains the whole corner curve, which ends at 6 + 22 = 28 pixels, and
        // leaves a 24 pixel middle.
        SaveSliced(outDir, "signChoose", 96, 96, 36, c =>
        {
            // The wide, faint stroke goes first so that the narrow, brighter one on the same
            // outline stays on top.
            c.Stroke(Sdf.RoundBox(48, 48, 42, 42, 22), 10, Gold.WithAlpha(0.35f));
            c.Stroke(Sdf.RoundBox(48, 48, 42, 42, 22), 5, Gold.Lighter(0.3f));
        });
        Save(outDir, "iconRate", 128, 128, c =>
        {
            Icons.Glow(c, 64, 64, 64, Gold.WithAlpha(0.45f));
            var star = Sdf.Star(64, 66, 54, 24, 5);
            c.Shadow(star, 0, 4, 3, 0.35f);
            c.Fill(star, Canvas.Vertical(Gold.Lighter(0.4f), GoldDark, 10, 120));
            c.Stroke(star, 3, GoldDark.Darker(0.45f));
        });
        Save(outDir, "rateStars", 320, 72, c =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Centres run from 36 to 284 in steps of 62, just over the 60 pixel star diameter,
                // so the five stars stay apart and fit the 320 pixel width.
                var star = Sdf.Star(36 + (i * 62), 38, 30, 13, 5);
                c.Shadow(star, 0, 3, 2, 0.3f);
                c.Fill(star, Canvas.Vertical(Gold.Lighter(0.4f), GoldDark, 6, 70));
                c.Stroke(star, 2.5f, GoldDark.Darker(0.45f));
            }
        });
        Save(outDir, "musicOn", 128, 128, c => Note(c, Cyan, on: true));
        Save(outDir, "musicOff", 128, 128, c => Note(c, Grey, on: false));
        Save(outDir, "statsOn", 128, 128, c => Bars(c, Green));
        Save(outDir, "statsOff", 128, 128, c => Bars(c, Grey));
    }

    /// <summary>A gift box with a big question mark and a glow; the super box adds sparkles.</summary>
    private static void MysteryBox(Canvas c, Rgba color, Rgba ribbon, Rgba mark, bool stars)
    {
        Icons.Glow(c, 128, 132, 128, (stars ? Gold : Cream).WithAlpha(0.55f));
        var body = Sdf.RoundBox(128, 160, 84, 62, 10);
        var lid = Sdf.RoundBox(128, 94, 96, 22, 8);
        // Body and lid overlap between y 98 and 116. Joining them gives one shadow here and, for
        // the stroke below, one outline without the edges hidden inside the overlap.
        c.Shadow(Sdf.Union(body, lid), 0, 8, 5, 0.4f);
        c.Fill(body, Canvas.Vertical(color.Lighter(0.2f), color.Darker(0.3f), 96, 224));
        c.Fill(lid, Canvas.Vertical(color.Lighter(0.35f), color.Lighter(0.05f), 72, 116));
        c.Fill(Sdf.Box(128, 160, 16, 62), ribbon);
        c.Fill(Sdf.Box(128, 94, 18, 22), ribbon.Lighter(0.1f));
        c.Fill(Sdf.Union(Sdf.Ellipse(100, 62, 30, 16), Sdf.Ellipse(156, 62, 30, 16)), ribbon.Darker(0.1f));
        // The knot covers the place where the two loops of the bow meet, at x 126 to 130, so it is
        // filled after them.
        c.Fill(Sdf.Circle(128, 66, 10), ribbon.Darker(0.25f));
        c.Stroke(Sdf.Union(body, lid), 5, color.Darker(0.6f));

        // The question mark on a round badge.
        c.Fill(Sdf.Circle(128, 162, 34), White.WithAlpha(0.92f));
        // The larger box contains the whole ring, and the smaller one, x 96 to 128 and y 152 to
        // 172, cuts away its lower left quarter. What remains is the hook, which ends at the
        // bottom where the short segment takes over. That segment's cap ends at y 178.5 and the
        // dot starts at 180.5, leaving a gap of 2 pixels.
        var hook = Sdf.Intersect(Sdf.Ring(128, 152, 15, 9), Sdf.Subtract(Sdf.Box(128, 152, 26, 26), Sdf.Box(112, 162, 16, 10)));
        c.Fill(Sdf.Union(hook, Sdf.Segment(128, 166, 128, 174, 9)), mark.Darker(0.3f));
        c.Fill(Sdf.Circle(128, 186, 5.5f), mark.Darker(0.3f));
        if (stars)
        {
            foreach (var (x, y, r) in new[] { (36f, 70f, 18f), (222f, 58f, 22f), (214f, 196f, 14f), (42f, 190f, 12f) })
            {
                c.Fill(Sdf.Star(x, y, r, r * 0.35f, 4), White);
            }
        }
    }

    /// <summary>A music note; the off icon is struck through.</summary>
    private static void Note(Canvas c, Rgba color, bool on)
    {
        var head1 = Sdf.Ellipse(44, 92, 18, 14);
        var head2 = Sdf.Ellipse(94, 80, 18, 14);
        // Stems, heads and beam share edges: the stems span y 22 to 94 and 10 to 82, and their
        // tops match the beam's upper corners at (55, 22) and (113, 10). Move these parts
        // together.
        var stems = Sdf.Union(Sdf.Box(59, 58, 4, 36), Sdf.Box(109, 46, 4, 36));
        var beam = Sdf.Polygon((55, 22), (113, 10), (113, 28), (55, 40));
        var note = Sdf.Union(head1, head2, stems, beam);
        c.Shadow(note, 0, 4, 3, 0.35f);
        c.Fill(note, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.2f), 10, 110));
        c.Stroke(note, 3, color.Darker(0.55f));
        if (!on)
        {
            // Painted last so the bar crosses the finished note; it stays red whatever colour is
            // passed in.
            c.Fill(Sdf.Segment(22, 22, 106, 106, 12), Red.Darker(0.1f));
        }
    }

    /// <summary>Three bars of a chart, for the analytics switch.</summary>
    private static void Bars(Canvas c, Rgba color)
    {
        // Centre y plus half height is 110 for each bar (84 + 26, 66 + 44, 48 + 62), which is
        // where the base plate below begins. Changing a height means moving the centre too.
        var bars = Sdf.Union(Sdf.RoundBox(34, 84, 14, 26, 4), Sdf.RoundBox(64, 66, 14, 44, 4), Sdf.RoundBox(94, 48, 14, 62, 4));
        c.Shadow(bars, 0, 4, 3, 0.35f);
        c.Fill(bars, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.2f), 0, 112));
        c.Stroke(bars, 3, color.Darker(0.55f));
        c.Fill(Sdf.RoundBox(64, 114, 52, 4, 2), Ink.WithAlpha(0.7f));
    }

    private static void Save(string outDir, string name, int w, int h, Action<Canvas> draw)
    {
        // Each sprite gets its own canvas, so nothing carries over, and a callback that throws
        // leaves no new image.
        var c = new Canvas(w, h);
        draw(c);
        c.Save(Path.Combine(outDir, name + ".png"));
    }

    private static void SaveSliced(string outDir, string name, int w, int h, int border, Action<Canvas> draw)
    {
        Save(outDir, name, w, h, draw);
        var b = border.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // One width serves all four sides, so 36 is written as "36 36 36 36" in a file named after
        // the image.
        File.WriteAllText(Path.Combine(outDir, name + ".png.border"), $"{b} {b} {b} {b}\n");
    }
}
