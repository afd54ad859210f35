/*
 * Renders the muscle badges and a few separate gear pictures as square PNG files. Draw walks the
 * Parts table; for each entry Save makes a fresh canvas, Badge paints the disc, the entry's method
 * paints the part, and a left twin is then flipped. Part methods work from back to front: Body
 * lays down skin, Muscle puts lit shapes over it and Line adds creases, so swapping calls would
 * hide detail. Coordinates are absolute canvas units with y growing downward. Draw does not create
 * its output folder; Program.Main does that first.
 */
using System.Globalization;
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>
/// The muscle window's badges ("muscle_1" … "muscle_30"), one per part the boxer grows, in the order the
/// muscles reveal them, and the new-gear pictures ("eq_{part}") for the parts that are gear. A badge shows
/// the body around the part in skin and the part itself lit; a left part is its right twin mirrored.
/// </summary>
internal static class MuscleSprites
{
    /// <summary>
    /// The drawing methods use literal coordinates with 64 as the middle, so changing this alone
    /// would crop or misplace the pictures instead of scaling them.
    /// </summary>
    private const int Size = 128;

    private static readonly Rgba Lit = Rgba.Hex("FFB98A");
    private static readonly Rgba LitDeep = Rgba.Hex("E07A4E");
    private static readonly Rgba Outline = Skin.Darker(0.55f);
    private static readonly Rgba Hair = Rgba.Hex("3B2A20");
    private static readonly Rgba Shorts = Rgba.Hex("C8262E");

    /// <summary>Part by part: what the badge shows and whether it is the mirrored left twin.</summary>
    private static readonly (Action<Canvas> Draw, bool Left)[] Parts =
    [
        (Headband, false),
        (Bicep, false), (Bicep, true),
        (Forearm, false), (Forearm, true),
        (Belt, false),
        (Pecs, false),
        (Delt, false), (Delt, true),
        (Abs, false),
        (Quad, false), (Quad, true),
        (Calf, false), (Calf, true),
        (Traps, false),
        (Chain, false),
        (Tricep, false), (Tricep, true),
        (Obliques, false),
        (Lats, false),
        (Neck, false),
        (Glutes, false),
        (Wrap, false), (Wrap, true),
        (UpperBack, false),
        (Shades, false),
        (Hamstring, false), (Hamstring, true),
        (Serratus, false),
        (Aura, false),
    ];

    public static void Draw(string outDir)
    {
        // The position in Parts decides both the file number and the colour: entry 2, the mirrored
        // Bicep, becomes muscle_3. Inserting an entry renumbers and can recolour those after it.
        for (var i = 0; i < Parts.Length; i++)
        {
            var (draw, left) = Parts[i];
            var color = BadgeColor(i);
            Save(outDir, "muscle_" + (i + 1).ToString(CultureInfo.InvariantCulture), c =>
            {
                Badge(c, color);
                draw(c);
                if (left)
                {
                    // The flip takes in the whole canvas. The badge is centred on x = 64 and looks
                    // the same afterwards, so the visible change is the part switching sides.
                    c.MirrorX();
                }
            });
        }

        // The new-gear window's pictures of the gear parts, on their own without a badge.
        Save(outDir, "eq_1", c => Icons.Fist(c, 64, 60, 52, Red));
        // The numbers 6, 16 and 26 are the places of Belt, Chain and Shades in Parts, written by
        // hand, so they must follow if that table is reordered.
        Save(outDir, "eq_6", c => BeltPicture(c, 64, 64, 1f));
        Save(outDir, "eq_16", c => ChainPicture(c, 64, 52, 1.3f));
        Save(outDir, "eq_26", c => ShadesPicture(c, 64, 64, 1.25f));
    }

    /// <summary>Six body areas of five parts, the badge's colour moving along each area.</summary>
    private static Rgba BadgeColor(int index)
    {
        // Index 7 (muscle_8) gives region 1 and step 2, so its colour lies 0.4 of the way from
        // Tiers[1] to Tiers[4]. With 30 parts, region runs from 0 to 5 and region + 3 from 3 to 8,
        // which just fits the nine tiers; the modulo wraps only if Parts grows. The blend stops at
        // 0.8, short of the second colour.
        var region = index / 5;
        var step = index % 5;
        return Rgba.Lerp(Tiers[region % Tiers.Length], Tiers[(region + 3) % Tiers.Length], step / 5f);
    }

    /// <summary>
    /// Must run before the part is drawn, because the disc would cover it. The inner glow fades to
    /// transparent at radius 50, so it leaves no edge inside the rim.
    /// </summary>
    private static void Badge(Canvas c, Rgba color)
    {
        c.Shadow(Sdf.Circle(64, 64, 58), 0, 4, 4, 0.4f);
        c.Fill(Sdf.Circle(64, 64, 58), Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.25f), 6, 122));
        c.Fill(Sdf.Circle(64, 64, 50), Canvas.Radial(color.Lighter(0.45f).WithAlpha(0.55f), color.WithAlpha(0f), 64, 56, 50));
        c.Stroke(Sdf.Circle(64, 64, 58), 4, color.Darker(0.55f));
    }

    /// <summary>Skin around the part: shadowed, shaded top to bottom, outlined.</summary>
    private static void Body(Canvas c, Shape shape)
    {
        c.Shadow(shape, 0, 4, 3, 0.35f);
        // The gradient spans fixed canvas rows 16 to 112, not the shape's own height, so skin at
        // the same level has the same tone even when Body is called twice for one badge.
        c.Fill(shape, Canvas.Vertical(Skin.Lighter(0.25f), Skin.Darker(0.18f), 16, 112));
        c.Stroke(shape, 3.5f, Outline);
    }

    /// <summary>The part itself: warmer, brighter, with a glint at (gx, gy).</summary>
    private static void Muscle(Canvas c, Shape shape, float gx, float gy)
    {
        c.Fill(shape, Canvas.Vertical(Lit, LitDeep, 20, 110));
        c.Stroke(shape, 3f, Outline);
        // Clipping the glint to the shape lets (gx, gy) sit near an edge without white spilling
        // onto the skin.
        c.Fill(Sdf.Intersect(Sdf.Ellipse(gx, gy, 7, 4), shape), White.WithAlpha(0.5f));
    }

    private static void Line(Canvas c, Shape shape) => c.Fill(shape, Outline.WithAlpha(0.75f));

    /// <summary>The front of a torso, shoulders to waist, with a stub of neck.</summary>
    private static Shape Torso() => Sdf.Union(
        Sdf.Offset(Sdf.Polygon((30, 38), (98, 38), (90, 72), (84, 108), (44, 108), (38, 72)), 6),
        Sdf.RoundBox(64, 26, 13, 12, 4));

    private static void Headband(Canvas c)
    {
        var head = Sdf.Circle(62, 68, 34);
        Body(c, head);
        // Cutting boxes out of the head circle keeps hair and band on its curve. The hair reaches
        // down to y = 50 and the band starts at 46, so no skin shows between them.
        c.Fill(Sdf.Intersect(head, Sdf.Box(62, 38, 40, 12)), Hair);
        var band = Sdf.Intersect(head, Sdf.Box(62, 54, 40, 8));
        c.Fill(band, Canvas.Vertical(Red.Lighter(0.25f), Red.Darker(0.2f), 46, 62));
        var tails = Sdf.Union(Sdf.Segment(94, 54, 112, 42, 8), Sdf.Segment(94, 56, 114, 64, 8));
        c.Fill(tails, Red.Darker(0.1f));
        c.Stroke(Sdf.Union(band, tails), 2.5f, Red.Darker(0.55f));
        c.Fill(Sdf.Circle(50, 74, 3.5f), Ink);
        c.Fill(Sdf.Circle(72, 74, 3.5f), Ink);
        c.Fill(Sdf.Intersect(Sdf.Ring(61, 82, 10, 3), Sdf.Box(61, 90, 10, 5)), Outline);
    }

    private static void Bicep(Canvas c)
    {
        var upper = Sdf.Segment(24, 90, 70, 90, 28);
        var fore = Sdf.Segment(70, 90, 86, 44, 22);
        var fist = Sdf.Circle(88, 34, 14);
        Body(c, Sdf.Union(upper, fore, fist));
        // The circle spans y 52 to 96 and the box y 56 to 104, so the intersection flattens the
        // top 4 units of the peak.
        var bulge = Sdf.Intersect(Sdf.Circle(48, 74, 22), Sdf.Box(48, 80, 26, 24));
        Muscle(c, bulge, 42, 64);
        Line(c, Sdf.Segment(80, 28, 96, 30, 2.5f));
    }

    private static void Forearm(Canvas c)
    {
        var arm = Sdf.Union(Sdf.Segment(54, 112, 70, 50, 26), Sdf.RoundBox(72, 36, 19, 15, 8));
        Body(c, arm);
        Line(c, Sdf.Segment(60, 28, 60, 40, 2.5f));
        Line(c, Sdf.Segment(70, 26, 70, 40, 2.5f));
        Line(c, Sdf.Segment(80, 28, 80, 40, 2.5f));
        Muscle(c, Sdf.Ellipse(56, 84, 14, 23), 52, 74);
    }

    private static void Belt(Canvas c) => BeltPicture(c, 64, 64, 0.85f);

    /// <summary>
    /// k scales the shapes about (cx, cy), but shadow offsets and outline widths stay fixed. At k =
    /// 1 and cx = 64 the strap runs from x = 6 to 122, so a larger k soon reaches the canvas edge.
    /// </summary>
    private static void BeltPicture(Canvas c, float cx, float cy, float k)
    {
        var strap = Sdf.RoundBox(cx, cy, 58 * k, 20 * k, 8 * k);
        c.Shadow(strap, 0, 4, 3, 0.4f);
        c.Fill(strap, Canvas.Vertical(Red.Lighter(0.2f), Red.Darker(0.3f), cy - (20 * k), cy + (20 * k)));
        c.Stroke(strap, 3, Red.Darker(0.6f));
        var plate = Sdf.RoundBox(cx, cy, 26 * k, 30 * k, 8 * k);
        c.Fill(plate, Canvas.Vertical(Gold.Lighter(0.4f), GoldDark, cy - (30 * k), cy + (30 * k)));
        c.Stroke(plate, 3, GoldDark.Darker(0.45f));
        c.Fill(Sdf.Star(cx, cy, 16 * k, 7 * k, 5), White);
    }

    private static void Pecs(Canvas c)
    {
        Body(c, Torso());
        Muscle(c, Sdf.RoundBox(48, 56, 17, 13, 11), 42, 50);
        Muscle(c, Sdf.RoundBox(80, 56, 17, 13, 11), 74, 50);
        Line(c, Sdf.Segment(64, 76, 64, 104, 2.5f));
    }

    private static void Delt(Canvas c)
    {
        // The box ends at x = 84 and cuts off the torso's far shoulder, making room for the arm
        // that is joined on there.
        var torso = Sdf.Intersect(Torso(), Sdf.Box(40, 64, 44, 60));
        var arm = Sdf.Segment(82, 52, 92, 108, 26);
        Body(c, Sdf.Union(torso, arm));
        Line(c, Sdf.Segment(70, 64, 74, 100, 2.5f));
        Muscle(c, Sdf.Circle(82, 48, 19), 76, 40);
    }

    private static void Abs(Canvas c)
    {
        Body(c, Torso());
        Line(c, Sdf.Segment(46, 46, 82, 46, 2.5f));
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                // Columns fall at x = 55 and 73, evenly either side of 64, and rows at y = 60, 76
                // and 92. Blocks are 16 wide and 14 high, so steps of 18 and 16 leave a gap of 2
                // both ways.
                var x = 55 + (col * 18);
                var y = 60 + (row * 16);
                Muscle(c, Sdf.RoundBox(x, y, 8, 7, 4), x - 2, y - 3);
            }
        }
    }

    private static void Quad(Canvas c)
    {
        var thigh = Sdf.Union(Sdf.Segment(58, 20, 64, 92, 36), Sdf.Segment(64, 92, 62, 122, 24));
        // The leg runs past the bottom of the badge. Clipping it to radius 56, just inside the
        // disc's 58, makes it end along the rim instead of sticking out.
        Body(c, Sdf.Intersect(thigh, Sdf.Circle(64, 64, 56)));
        Muscle(c, Sdf.Ellipse(56, 56, 11, 26), 54, 44);
        Muscle(c, Sdf.Ellipse(72, 80, 9, 12), 70, 76);
        Line(c, Sdf.Segment(52, 96, 76, 96, 2.5f));
    }

    private static void Calf(Canvas c)
    {
        var leg = Sdf.Union(Sdf.Segment(62, 14, 64, 92, 22), Sdf.RoundBox(76, 100, 22, 9, 8));
        Body(c, Sdf.Intersect(leg, Sdf.Circle(64, 64, 56)));
        Muscle(c, Sdf.Ellipse(56, 50, 13, 24), 52, 40);
        Line(c, Sdf.Segment(54, 100, 98, 100, 2.5f));
    }

    private static void Traps(Canvas c)
    {
        var shoulders = Sdf.Offset(Sdf.Polygon((22, 84), (46, 62), (82, 62), (106, 84), (106, 112), (22, 112)), 5);
        Body(c, shoulders);
        // The head from behind: hair with a shine, the ears either side.
        Body(c, Sdf.Union(Sdf.Ellipse(42, 42, 5, 8), Sdf.Ellipse(86, 42, 5, 8)));
        // The head is painted after the ears so that it covers their inner halves: its left edge,
        // x = 42, is the centre of the left ear.
        var head = Sdf.Circle(64, 40, 22);
        c.Fill(head, Canvas.Vertical(Hair.Lighter(0.25f), Hair, 18, 62));
        c.Fill(Sdf.Ellipse(56, 30, 8, 4), White.WithAlpha(0.25f));
        c.Stroke(head, 3.5f, Outline);
        Muscle(c, Sdf.Polygon((64, 56), (100, 82), (64, 100), (28, 82)), 50, 76);
        Line(c, Sdf.Segment(64, 62, 64, 110, 2.5f));
    }

    private static void Chain(Canvas c)
    {
        Body(c, Torso());
        Line(c, Sdf.Segment(64, 76, 64, 104, 2.5f));
        ChainPicture(c, 64, 46, 0.82f);
    }

    private static void ChainPicture(Canvas c, float cx, float cy, float k)
    {
        // Links hang on a U from shoulder to shoulder; the pendant is a coin with a star.
        for (var i = 0; i <= 10; i++)
        {
            // The factor runs from 0.03 to 0.97, so the 11 links go from right to left, almost a
            // half turn, evenly about the middle. Link 5 has angle pi / 2 and lands at (cx, cy +
            // 20k), the lowest point, because a positive sine moves down the canvas.
            var a = MathF.PI * (0.03f + (0.094f * i));
            var x = cx + (MathF.Cos(a) * 42 * k);
            var y = cy - (16 * k) + (MathF.Sin(a) * 36 * k);
            var link = Sdf.Ring(x, y, 5.5f * k, 4f * k);
            c.Shadow(link, 0, 2, 2, 0.35f);
            c.Fill(link, i % 2 == 0 ? Gold.Lighter(0.3f) : Gold.Darker(0.1f));
            c.Stroke(link, 1.5f, GoldDark.Darker(0.5f));
        }

        // Drawn after the links so that it hides the lowest one: the coin covers cy + 13k to cy +
        // 47k, the same range as its gradient.
        var pendant = Sdf.Circle(cx, cy + (30 * k), 17 * k);
        c.Shadow(pendant, 0, 3, 3, 0.4f);
        c.Fill(pendant, Canvas.Vertical(Gold.Lighter(0.45f), GoldDark, cy + (13 * k), cy + (47 * k)));
        c.Stroke(pendant, 3, GoldDark.Darker(0.45f));
        c.Fill(Sdf.Star(cx, cy + (31 * k), 10 * k, 4.5f * k, 5), White);
    }

    private static void Tricep(Canvas c)
    {
        var arm = Sdf.Union(Sdf.Segment(62, 16, 66, 96, 34), Sdf.Segment(66, 96, 60, 124, 24));
        Body(c, Sdf.Intersect(arm, Sdf.Circle(64, 64, 56)));

        // The horseshoe: two heads round a flat tendon.
        Muscle(c, Sdf.Ellipse(56, 52, 9, 24), 54, 40);
        Muscle(c, Sdf.Ellipse(74, 56, 9, 22), 72, 44);
        // Filled after both heads, so it covers their lower ends and leaves the open horseshoe
        // shape.
        c.Fill(Sdf.RoundBox(65, 84, 8, 10, 4), Skin.Darker(0.1f));
        Line(c, Sdf.Segment(52, 100, 78, 100, 2.5f));
    }

    private static void Obliques(Canvas c)
    {
        Body(c, Torso());
        Line(c, Sdf.Segment(64, 50, 64, 104, 2.5f));
        Line(c, Sdf.Segment(48, 56, 80, 56, 2.5f));
        // The two polygons mirror each other about x = 64, so matching x values add up to 128 (38
        // and 90, 50 and 78). Move both together.
        Muscle(c, Sdf.Polygon((38, 62), (50, 66), (52, 104), (44, 104)), 43, 70);
        Muscle(c, Sdf.Polygon((90, 62), (78, 66), (76, 104), (84, 104)), 85, 70);
    }

    private static void Lats(Canvas c)
    {
        Body(c, Torso());
        c.Fill(Sdf.Intersect(Sdf.Circle(64, 18, 14), Sdf.Box(64, 24, 14, 8)), Hair);
        Muscle(c, Sdf.Polygon((34, 44), (60, 56), (58, 98), (46, 104)), 42, 56);
        Muscle(c, Sdf.Polygon((94, 44), (68, 56), (70, 98), (82, 104)), 86, 56);
        Line(c, Sdf.Segment(64, 40, 64, 106, 2.5f));
    }

    private static void Neck(Canvas c)
    {
        Body(c, Sdf.Offset(Sdf.Polygon((20, 100), (44, 88), (84, 88), (108, 100), (108, 118), (20, 118)), 4));
        var head = Sdf.Circle(64, 42, 24);
        Body(c, head);
        c.Fill(Sdf.Intersect(head, Sdf.Box(64, 24, 26, 8)), Hair);
        c.Stroke(head, 3.5f, Outline);
        c.Fill(Sdf.Circle(55, 46, 3), Ink);
        c.Fill(Sdf.Circle(73, 46, 3), Ink);
        Muscle(c, Sdf.Polygon((48, 64), (80, 64), (88, 96), (40, 96)), 54, 72);
        Line(c, Sdf.Segment(52, 70, 60, 94, 2.5f));
        Line(c, Sdf.Segment(76, 70, 68, 94, 2.5f));
    }

    private static void Glutes(Canvas c)
    {
        var back = Sdf.Intersect(Sdf.Offset(Sdf.Polygon((36, 20), (92, 20), (98, 60), (30, 60)), 4), Sdf.Circle(64, 64, 56));
        Body(c, back);
        Line(c, Sdf.Segment(64, 22, 64, 56, 2.5f));
        // The lit part here is the shorts, not a Muscle shape, so they bring their own shadow,
        // gradient and glints. The waistband is filled before the outline so the outline stays on
        // top.
        var shorts = Sdf.Union(Sdf.Circle(46, 78, 24), Sdf.Circle(82, 78, 24), Sdf.Box(64, 62, 36, 8));
        c.Shadow(shorts, 0, 4, 3, 0.35f);
        c.Fill(shorts, Canvas.Vertical(Shorts.Lighter(0.3f), Shorts.Darker(0.25f), 54, 102));
        c.Fill(Sdf.Box(64, 58, 38, 5), White.Darker(0.06f));
        c.Stroke(shorts, 3, Shorts.Darker(0.6f));
        Line(c, Sdf.Segment(64, 66, 64, 100, 2.5f));
        c.Fill(Sdf.Ellipse(40, 72, 8, 5), White.WithAlpha(0.4f));
        c.Fill(Sdf.Ellipse(76, 72, 8, 5), White.WithAlpha(0.4f));
    }

    private static void Wrap(Canvas c)
    {
        var arm = Sdf.Union(Sdf.Segment(58, 116, 66, 58, 24), Sdf.RoundBox(68, 40, 21, 17, 9));
        Body(c, Sdf.Intersect(arm, Sdf.Circle(64, 64, 56)));

        // Hand wraps: white cloth round the knuckles and the wrist, crossed over the back of the hand.
        var cloth = Sdf.Union(Sdf.Intersect(arm, Sdf.Box(68, 40, 24, 12)), Sdf.Intersect(arm, Sdf.Box(64, 70, 20, 12)));
        c.Fill(cloth, Canvas.Vertical(White, White.Darker(0.12f), 28, 82));
        // Each strap line crosses the whole hand, and the intersection with the cloth keeps it off
        // bare skin and the badge.
        Line(c, Sdf.Intersect(cloth, Sdf.Segment(46, 70, 90, 52, 2.5f)));
        Line(c, Sdf.Intersect(cloth, Sdf.Segment(46, 54, 90, 30, 2.5f)));
        Line(c, Sdf.Intersect(cloth, Sdf.Segment(46, 26, 90, 48, 2.5f)));
        c.Stroke(arm, 3.5f, Outline);
    }

    private static void UpperBack(Canvas c)
    {
        Body(c, Torso());
        c.Fill(Sdf.Intersect(Sdf.Circle(64, 18, 14), Sdf.Box(64, 24, 14, 8)), Hair);
        Muscle(c, Sdf.RoundBox(49, 58, 14, 16, 8), 44, 50);
        Muscle(c, Sdf.RoundBox(79, 58, 14, 16, 8), 74, 50);
        Line(c, Sdf.Segment(64, 40, 64, 106, 2.5f));
        Line(c, Sdf.Segment(50, 90, 58, 102, 2.5f));
        Line(c, Sdf.Segment(78, 90, 70, 102, 2.5f));
    }

    private static void Shades(Canvas c)
    {
        var head = Sdf.Circle(64, 68, 38);
        Body(c, head);
        c.Fill(Sdf.Intersect(head, Sdf.Box(64, 36, 40, 12)), Hair);
        c.Stroke(head, 3.5f, Outline);
        ShadesPicture(c, 64, 62, 0.8f);
        c.Fill(Sdf.Intersect(Sdf.Ring(64, 86, 10, 3), Sdf.Box(64, 94, 10, 5)), Outline);
    }

    private static void ShadesPicture(Canvas c, float cx, float cy, float k)
    {
        var lensL = Sdf.RoundBox(cx - (22 * k), cy, 18 * k, 12 * k, 7 * k);
        var lensR = Sdf.RoundBox(cx + (22 * k), cy, 18 * k, 12 * k, 7 * k);
        // The lenses end 4k short of the centre on each side, and the bridge runs from -6k to +6k,
        // overlapping both. The union therefore gets one outline with no seams.
        var frame = Sdf.Union(lensL, lensR, Sdf.Segment(cx - 6 * k, cy - (6 * k), cx + (6 * k), cy - (6 * k), 5 * k));
        c.Shadow(frame, 0, 3, 3, 0.4f);
        c.Fill(frame, Canvas.Vertical(SlateLight, Ink, cy - (12 * k), cy + (12 * k)));
        c.Stroke(frame, 3, Ink);
        // The right lens repeats this streak moved by 44k, the distance between the lens centres,
        // so both reflections lean the same way. Clipping keeps them inside the glass.
        c.Fill(Sdf.Intersect(lensL, Sdf.Segment(cx - (34 * k), cy + (8 * k), cx - (18 * k), cy - (12 * k), 6 * k)), White.WithAlpha(0.35f));
        c.Fill(Sdf.Intersect(lensR, Sdf.Segment(cx + (10 * k), cy + (8 * k), cx + (26 * k), cy - (12 * k), 6 * k)), White.WithAlpha(0.35f));
    }

    private static void Hamstring(Canvas c)
    {
        var leg = Sdf.Union(Sdf.Segment(62, 14, 64, 92, 36), Sdf.Segment(64, 92, 64, 124, 24));
        Body(c, Sdf.Intersect(leg, Sdf.Circle(64, 64, 56)));
        Muscle(c, Sdf.Ellipse(55, 54, 8, 28), 54, 40);
        Muscle(c, Sdf.Ellipse(72, 54, 8, 28), 71, 40);
        Line(c, Sdf.Segment(52, 94, 76, 94, 2.5f));
    }

    private static void Serratus(Canvas c)
    {
        Body(c, Torso());
        Line(c, Sdf.Intersect(Sdf.Ring(48, 46, 16, 2.5f), Sdf.Box(48, 56, 18, 8)));
        Line(c, Sdf.Intersect(Sdf.Ring(80, 46, 16, 2.5f), Sdf.Box(80, 56, 18, 8)));
        for (var i = 0; i < 3; i++)
        {
            // Rows sit at y = 68, 80 and 92. The outer ends move in by 2 a row (38, 40, 42 on the
            // left, 90, 88, 86 on the right) to follow the narrowing torso, while the inner ends
            // stay at 50 and 78.
            var y = 68 + (i * 12);
            Muscle(c, Sdf.Segment(38 + (i * 2), y, 50, y - 5, 7), 42, y - 2);
            Muscle(c, Sdf.Segment(90 - (i * 2), y, 78, y - 5, 7), 86, y - 2);
        }
    }

    private static void Aura(Canvas c)
    {
        Icons.Glow(c, 64, 64, 52, Gold.WithAlpha(0.8f));
        c.Fill(Sdf.Ring(64, 92, 34, 5), Gold.Lighter(0.4f).WithAlpha(0.9f));
        // Joining head, chest, arms and legs before Body gives one outline round the silhouette;
        // separate calls would stroke a seam at each joint.
        var figure = Sdf.Union(
            Sdf.Circle(64, 36, 11),
            Sdf.Offset(Sdf.Polygon((48, 52), (80, 52), (74, 80), (54, 80)), 3),
            Sdf.Segment(50, 54, 36, 34, 8),
            Sdf.Segment(78, 54, 92, 34, 8),
            Sdf.Segment(58, 80, 54, 98, 9),
            Sdf.Segment(70, 80, 74, 98, 9));
        Body(c, figure);
        c.Fill(Sdf.Star(28, 56, 8, 3, 4), White);
        c.Fill(Sdf.Star(100, 60, 7, 2.5f, 4), White);
        c.Fill(Sdf.Star(94, 24, 6, 2.5f, 4), White);
    }

    private static void Save(string outDir, string name, Action<Canvas> draw)
    {
        // A new canvas for each picture keeps one drawing from showing through the next, and the
        // callback has finished before the file is saved.
        var c = new Canvas(Size, Size);
        draw(c);
        c.Save(Path.Combine(outDir, name + ".png"));
    }
}
