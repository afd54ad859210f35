/*
 * Paints single icons onto a canvas the caller owns, each centred on (cx, cy) with its measures
 * given as fractions of r, so one drawing serves any size. The methods keep no state and can be
 * called in any order, also on top of each other. Within an icon the order matters: usually a
 * shadow of the whole silhouette, then fills from back to front, then an outline that tidies the
 * edges. Parts are joined with Sdf.Union before the shadow or outline so that no line appears
 * where they overlap. Y grows downwards, so cy - r is the top of a gradient.
 */
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>The drawing of every icon; each takes a square canvas of size s.</summary>
internal static class Icons
{
    /// <summary>
    /// Three discs of shrinking radius make the relief. The middle one runs its gradient from dark
    /// to light, against the other two, so it reads as a groove between rim and face.
    /// </summary>
    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        c.Shadow(Sdf.Circle(cx, cy, r), 0, r * 0.08f, 3, 0.35f);
        c.Fill(Sdf.Circle(cx, cy, r), Canvas.Vertical(Gold.Lighter(0.3f), GoldDark, cy - r, cy + r));
        c.Fill(Sdf.Circle(cx, cy, r * 0.78f), Canvas.Vertical(GoldDark, Gold.Lighter(0.2f), cy - r, cy + r));
        c.Fill(Sdf.Circle(cx, cy, r * 0.68f), Canvas.Vertical(Gold.Lighter(0.35f), Gold, cy - r, cy + r));

        // A bold "$"-like mark: two arcs and a bar, drawn as strokes.
        var w = r * 0.14f;
        c.Fill(Sdf.Segment(cx, cy - (r * 0.5f), cx, cy + (r * 0.5f), w), GoldDark);
        // The box reaches 0.4r to the left of the centre but only 0.2r to the right, so it trims
        // the right side of the upper ring. The next line mirrors this to trim the lower ring on
        // the left, which turns the two rings into an S.
        c.Fill(Sdf.Intersect(Sdf.Ring(cx, cy - (r * 0.18f), r * 0.2f, w), Sdf.Box(cx - (r * 0.1f), cy - (r * 0.18f), r * 0.3f, r * 0.3f)), GoldDark);
        c.Fill(Sdf.Intersect(Sdf.Ring(cx, cy + (r * 0.18f), r * 0.2f, w), Sdf.Box(cx + (r * 0.1f), cy + (r * 0.18f), r * 0.3f, r * 0.3f)), GoldDark);
    }

    public static void Gem(Canvas c, float cx, float cy, float r, Rgba color)
    {
        // The points run in order round the edge: widest at cy - 0.3r, flat top at cy - 0.8r, tip
        // at cy + r. The facets below reuse these same corners, so moving one here means moving it
        // there too.
        var outline = Sdf.Polygon((cx - r, cy - (r * 0.3f)), (cx - (r * 0.55f), cy - (r * 0.8f)), (cx + (r * 0.55f), cy - (r * 0.8f)), (cx + r, cy - (r * 0.3f)), (cx, cy + r));
        c.Shadow(outline, 0, r * 0.08f, 3, 0.35f);
        c.Fill(outline, Canvas.Vertical(color.Lighter(0.45f), color.Darker(0.25f), cy - r, cy + r));
        // Translucent, as are the two facets after it, so that the gradient beneath still shows
        // through and shades them.
        c.Fill(Sdf.Polygon((cx - r, cy - (r * 0.3f)), (cx + r, cy - (r * 0.3f)), (cx, cy + r)), color.Darker(0.1f).WithAlpha(0.6f));
        c.Fill(Sdf.Polygon((cx - (r * 0.35f), cy - (r * 0.3f)), (cx + (r * 0.35f), cy - (r * 0.3f)), (cx, cy + r)), color.Lighter(0.2f).WithAlpha(0.7f));
        c.Fill(Sdf.Polygon((cx - (r * 0.55f), cy - (r * 0.8f)), (cx - (r * 0.1f), cy - (r * 0.8f)), (cx - (r * 0.35f), cy - (r * 0.3f)), (cx - r, cy - (r * 0.3f))), White.WithAlpha(0.45f));
        c.Stroke(outline, r * 0.06f, color.Darker(0.45f));
    }

    public static void Bolt(Canvas c, float cx, float cy, float r, Rgba color)
    {
        // The six corners must stay in edge order: top, left ledge, its inner notch, bottom, right
        // ledge, its inner notch. Swapping two would make the sides cross.
        var bolt = Sdf.Polygon(
            (cx + (r * 0.15f), cy - r), (cx - (r * 0.6f), cy + (r * 0.15f)), (cx - (r * 0.05f), cy + (r * 0.15f)),
            (cx - (r * 0.2f), cy + r), (cx + (r * 0.6f), cy - (r * 0.2f)), (cx + (r * 0.05f), cy - (r * 0.2f)));
        c.Shadow(bolt, 0, r * 0.08f, 3, 0.35f);
        c.Fill(bolt, Canvas.Vertical(color.Lighter(0.5f), color.Darker(0.15f), cy - r, cy + r));
        c.Stroke(bolt, r * 0.07f, color.Darker(0.5f));
    }

    public static void Fist(Canvas c, float cx, float cy, float r, Rgba glove)
    {
        var body = Sdf.RoundBox(cx, cy + (r * 0.1f), r * 0.75f, r * 0.6f, r * 0.35f);
        var thumb = Sdf.RoundBox(cx - (r * 0.15f), cy + (r * 0.45f), r * 0.55f, r * 0.2f, r * 0.18f);
        var cuff = Sdf.RoundBox(cx, cy + (r * 0.85f), r * 0.55f, r * 0.2f, r * 0.08f);
        // The thumb is left out because it lies wholly within the body, and joining the cuff keeps
        // the outline from cutting across the wrist. The cuff ends at cy + 1.05r, slightly beyond
        // the radius, so the caller needs some room below.
        var shape = Sdf.Union(body, cuff);
        c.Shadow(shape, 0, r * 0.08f, 3, 0.35f);
        c.Fill(body, Canvas.Vertical(glove.Lighter(0.35f), glove.Darker(0.2f), cy - r, cy + r));
        c.Fill(thumb, glove.Darker(0.12f));
        c.Fill(cuff, White.Darker(0.05f));
        for (var i = -1; i <= 1; i++)
        {
            c.Fill(Sdf.Segment(cx + (i * r * 0.38f), cy - (r * 0.45f), cx + (i * r * 0.38f), cy - (r * 0.05f), r * 0.06f), glove.Darker(0.35f));
        }

        c.Fill(Sdf.Ellipse(cx - (r * 0.35f), cy - (r * 0.25f), r * 0.18f, r * 0.1f), White.WithAlpha(0.4f));
        c.Stroke(shape, r * 0.06f, glove.Darker(0.55f));
    }

    /// <summary>A door standing open with an arrow leaving through it.</summary>
    public static void Exit(Canvas c, float cx, float cy, float r, Rgba color)
    {
        // Subtracting the smaller box leaves a hollow frame whose opening starts at cx - 0.62r.
        // The door's hinged side uses that same x, while its free side at cx - 0.05r is shifted
        // downwards, which makes it look swung open.
        var frame = Sdf.Subtract(Sdf.RoundBox(cx - (r * 0.2f), cy, r * 0.55f, r * 0.8f, r * 0.08f), Sdf.Box(cx - (r * 0.2f), cy, r * 0.42f, r * 0.68f));
        var door = Sdf.Polygon((cx - (r * 0.62f), cy - (r * 0.68f)), (cx - (r * 0.05f), cy - (r * 0.5f)), (cx - (r * 0.05f), cy + (r * 0.9f)), (cx - (r * 0.62f), cy + (r * 0.68f)));
        var shaft = Sdf.Segment(cx + (r * 0.05f), cy, cx + (r * 0.62f), cy, r * 0.16f);
        var head = Sdf.Polygon((cx + (r * 0.5f), cy - (r * 0.32f)), (cx + (r * 0.92f), cy), (cx + (r * 0.5f), cy + (r * 0.32f)));
        var all = Sdf.Union(frame, door, shaft, head);
        c.Shadow(all, 0, r * 0.08f, 3, 0.35f);
        c.Fill(frame, color.Darker(0.25f));
        c.Fill(door, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.1f), cy - r, cy + r));
        c.Fill(Sdf.Circle(cx - (r * 0.18f), cy + (r * 0.12f), r * 0.06f), Gold);
        c.Fill(Sdf.Union(shaft, head), White);
        // Outlining the union draws round the combined silhouette only, so no line marks where the
        // arrow's shaft crosses the door.
        c.Stroke(all, r * 0.05f, color.Darker(0.6f));
    }

    public static void Bicep(Canvas c, float cx, float cy, float r, Rgba color)
    {
        var upper = Sdf.Segment(cx - (r * 0.7f), cy + (r * 0.55f), cx + (r * 0.15f), cy + (r * 0.55f), r * 0.42f);
        // Starts at the point where the upper arm ends, (cx + 0.15r, cy + 0.55r), so the two meet
        // at the elbow; move both ends together.
        var fore = Sdf.Segment(cx + (r * 0.15f), cy + (r * 0.55f), cx + (r * 0.45f), cy - (r * 0.45f), r * 0.36f);
        var bulge = Sdf.Circle(cx - (r * 0.2f), cy + (r * 0.25f), r * 0.38f);
        var fist = Sdf.Circle(cx + (r * 0.48f), cy - (r * 0.62f), r * 0.27f);
        var arm = Sdf.Union(upper, fore, bulge, fist);
        c.Shadow(arm, 0, r * 0.08f, 3, 0.35f);
        c.Fill(arm, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.2f), cy - r, cy + r));
        c.Fill(Sdf.Ellipse(cx - (r * 0.28f), cy + (r * 0.12f), r * 0.18f, r * 0.1f), White.WithAlpha(0.4f));
        c.Stroke(arm, r * 0.06f, color.Darker(0.5f));
    }

    public static void Gear(Canvas c, float cx, float cy, float r, Rgba color)
    {
        var teeth = new List<Shape> { Sdf.Circle(cx, cy, r * 0.7f) };
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth at steps of 45 degrees. Each is a thick spoke from the centre to 0.92r,
            // and only the part beyond the 0.7r disc shows as a tooth.
            var a = i * MathF.PI / 4;
            teeth.Add(Sdf.Segment(cx, cy, cx + (MathF.Cos(a) * r * 0.92f), cy + (MathF.Sin(a) * r * 0.92f), r * 0.28f));
        }

        // The hole is cut after the union because every spoke passes through the centre; cutting
        // it from the disc alone would let the spokes fill it again.
        var gear = Sdf.Subtract(Sdf.Union(teeth.ToArray()), Sdf.Circle(cx, cy, r * 0.3f));
        c.Shadow(gear, 0, r * 0.06f, 3, 0.35f);
        c.Fill(gear, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.2f), cy - r, cy + r));
        c.Stroke(gear, r * 0.05f, color.Darker(0.5f));
    }

    public static void Calendar(Canvas c, float cx, float cy, float r)
    {
        var page = Sdf.RoundBox(cx, cy + (r * 0.1f), r * 0.8f, r * 0.75f, r * 0.15f);
        c.Shadow(page, 0, r * 0.06f, 3, 0.35f);
        c.Fill(page, Cream);
        // The band is wider than the page, so intersecting with the page gives it the page's sides
        // and rounded top corners.
        c.Fill(Sdf.Intersect(page, Sdf.Box(cx, cy - (r * 0.45f), r, r * 0.22f)), Red);
        // The step of 2 visits only -1 and 1, giving two binding rings that straddle the page's
        // top edge at cy - 0.65r.
        for (var i = -1; i <= 1; i += 2)
        {
            c.Fill(Sdf.RoundBox(cx + (i * r * 0.4f), cy - (r * 0.7f), r * 0.09f, r * 0.2f, r * 0.08f), Slate);
        }

        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns fall at -0.45r, 0 and 0.45r from the centre, rows at 0.15r and 0.53r
                // below it; the last cell alone is orange, as the marked day.
                c.Fill(Sdf.RoundBox(cx - (r * 0.45f) + (col * r * 0.45f), cy + (r * 0.15f) + (row * r * 0.38f), r * 0.14f, r * 0.12f, r * 0.04f), row == 1 && col == 2 ? Orange : Grey.Lighter(0.3f));
            }
        }

        c.Stroke(page, r * 0.05f, Slate);
    }

    public static void Cart(Canvas c, float cx, float cy, float r, Rgba color)
    {
        var bag = Sdf.RoundBox(cx, cy + (r * 0.2f), r * 0.72f, r * 0.6f, r * 0.14f);
        // Keeps the upper part of a ring, cut off at cy - 0.25r. The bag's top is at cy - 0.4r and
        // is filled later, so it hides the cut ends; filling the handle last would show them.
        var handle = Sdf.Intersect(Sdf.Ring(cx, cy - (r * 0.35f), r * 0.35f, r * 0.12f), Sdf.Box(cx, cy - (r * 0.6f), r, r * 0.35f));
        c.Shadow(Sdf.Union(bag, handle), 0, r * 0.06f, 3, 0.35f);
        c.Fill(handle, color.Darker(0.35f));
        c.Fill(bag, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.15f), cy - r, cy + r));
        c.Fill(Sdf.Star(cx, cy + (r * 0.2f), r * 0.32f, r * 0.14f, 5), Gold);
        c.Stroke(bag, r * 0.05f, color.Darker(0.5f));
    }

    public static void Building(Canvas c, float cx, float cy, float r, Rgba color)
    {
        var tower = Sdf.RoundBox(cx, cy + (r * 0.1f), r * 0.55f, r * 0.85f, r * 0.06f);
        c.Shadow(tower, 0, r * 0.06f, 3, 0.35f);
        c.Fill(tower, Canvas.Vertical(color.Lighter(0.25f), color.Darker(0.2f), cy - r, cy + r));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                // Two columns at 0.22r either side of the centre, and four rows from cy - 0.5r
                // down to cy + 0.64r, which stays inside the tower's span of -0.75r to 0.95r.
                c.Fill(Sdf.RoundBox(cx - (r * 0.22f) + (col * r * 0.44f), cy - (r * 0.5f) + (row * r * 0.38f), r * 0.12f, r * 0.1f, r * 0.03f), Gold.Lighter(0.4f));
            }
        }

        c.Stroke(tower, r * 0.05f, color.Darker(0.5f));
    }

    public static void Clock(Canvas c, float cx, float cy, float r)
    {
        c.Shadow(Sdf.Circle(cx, cy, r * 0.85f), 0, r * 0.06f, 3, 0.35f);
        c.Fill(Sdf.Circle(cx, cy, r * 0.85f), Cream);
        c.Stroke(Sdf.Circle(cx, cy, r * 0.85f), r * 0.12f, Slate);
        // The hands come after the face and rim and share the centre as their start. The long one
        // points straight up and the short orange one a little past three.
        c.Fill(Sdf.Segment(cx, cy, cx, cy - (r * 0.5f), r * 0.1f), Slate);
        c.Fill(Sdf.Segment(cx, cy, cx + (r * 0.35f), cy + (r * 0.1f), r * 0.1f), Orange);
    }

    public static void Lock(Canvas c, float cx, float cy, float r)
    {
        var shackle = Sdf.Intersect(Sdf.Ring(cx, cy - (r * 0.2f), r * 0.38f, r * 0.14f), Sdf.Box(cx, cy - (r * 0.5f), r, r * 0.35f));
        // Straight legs carry the half ring down into the body: they start at cy - 0.25r, above
        // the ring's cut at cy - 0.15r, and end at cy + 0.05r, below the body's top at cy - 0.1r.
        // The body must be filled after them to hide their ends.
        var legs = Sdf.Union(Sdf.Box(cx - (r * 0.38f), cy - (r * 0.1f), r * 0.07f, r * 0.15f), Sdf.Box(cx + (r * 0.38f), cy - (r * 0.1f), r * 0.07f, r * 0.15f));
        var body = Sdf.RoundBox(cx, cy + (r * 0.35f), r * 0.6f, r * 0.45f, r * 0.1f);
        c.Fill(Sdf.Union(shackle, legs), Grey.Lighter(0.2f));
        c.Fill(body, Canvas.Vertical(Gold.Lighter(0.2f), GoldDark, cy, cy + r));
        c.Fill(Sdf.Circle(cx, cy + (r * 0.3f), r * 0.11f), Slate);
        c.Stroke(body, r * 0.05f, GoldDark.Darker(0.4f));
    }

    public static void Check(Canvas c, float cx, float cy, float r, Rgba color)
    {
        // Both strokes share the corner (cx - 0.15r, cy + 0.45r), and the union gives them one
        // shadow and one outline without a seam at the bend.
        var mark = Sdf.Union(Sdf.Segment(cx - (r * 0.55f), cy, cx - (r * 0.15f), cy + (r * 0.45f), r * 0.28f), Sdf.Segment(cx - (r * 0.15f), cy + (r * 0.45f), cx + (r * 0.6f), cy - (r * 0.5f), r * 0.28f));
        c.Shadow(mark, 0, r * 0.06f, 3, 0.35f);
        c.Fill(mark, color);
        c.Stroke(mark, r * 0.05f, color.Darker(0.45f));
    }

    public static void Hand(Canvas c, float cx, float cy, float r)
    {
        var finger = Sdf.Segment(cx - (r * 0.05f), cy - (r * 0.85f), cx - (r * 0.05f), cy, r * 0.3f);
        var palm = Sdf.RoundBox(cx + (r * 0.15f), cy + (r * 0.35f), r * 0.5f, r * 0.5f, r * 0.25f);
        var knuckles = Sdf.Union(Sdf.Circle(cx + (r * 0.28f), cy - (r * 0.05f), r * 0.17f), Sdf.Circle(cx + (r * 0.55f), cy + (r * 0.05f), r * 0.16f));
        // Finger, palm and knuckles overlap and are painted as one shape, so the outline runs
        // round the whole hand and leaves no lines inside.
        var hand = Sdf.Union(finger, palm, knuckles);
        c.Shadow(hand, r * 0.04f, r * 0.06f, 3, 0.4f);
        c.Fill(hand, Canvas.Vertical(White, Cream.Darker(0.08f), cy - r, cy + r));
        c.Stroke(hand, r * 0.07f, Ink);
    }

    public static void Play(Canvas c, float cx, float cy, float r, Rgba color)
    {
        var screen = Sdf.RoundBox(cx, cy, r * 0.9f, r * 0.65f, r * 0.18f);
        c.Shadow(screen, 0, r * 0.06f, 3, 0.35f);
        c.Fill(screen, Canvas.Vertical(color.Lighter(0.25f), color.Darker(0.2f), cy - r, cy + r));
        // The triangle reaches 0.4r to the right but only 0.25r to the left, which puts its centre
        // of mass about 0.03r from cx, so it looks centred on the screen.
        c.Fill(Sdf.Polygon((cx - (r * 0.25f), cy - (r * 0.35f)), (cx + (r * 0.4f), cy), (cx - (r * 0.25f), cy + (r * 0.35f))), White);
        c.Stroke(screen, r * 0.05f, color.Darker(0.5f));
    }

    public static void Box(Canvas c, float cx, float cy, float r, Rgba color, Rgba ribbon)
    {
        var body = Sdf.RoundBox(cx, cy + (r * 0.25f), r * 0.75f, r * 0.55f, r * 0.08f);
        // Wider than the body, 0.85r against 0.75r, and overlapping it from cy - 0.3r to cy -
        // 0.2r, so no gap opens between them; filled after the body, it covers the body's top
        // edge.
        var lid = Sdf.RoundBox(cx, cy - (r * 0.38f), r * 0.85f, r * 0.18f, r * 0.06f);
        c.Shadow(Sdf.Union(body, lid), 0, r * 0.06f, 3, 0.35f);
        c.Fill(body, Canvas.Vertical(color.Lighter(0.2f), color.Darker(0.25f), cy - r, cy + r));
        c.Fill(lid, color.Lighter(0.15f));
        c.Fill(Sdf.Box(cx, cy + (r * 0.05f), r * 0.12f, r * 0.8f), ribbon);
        c.Fill(Sdf.Union(Sdf.Ellipse(cx - (r * 0.25f), cy - (r * 0.68f), r * 0.25f, r * 0.14f), Sdf.Ellipse(cx + (r * 0.25f), cy - (r * 0.68f), r * 0.25f, r * 0.14f)), ribbon.Darker(0.1f));
        c.Fill(Sdf.Polygon((cx - (r * 0.15f), cy + (r * 0.05f)), (cx + (r * 0.15f), cy + (r * 0.05f)), (cx, cy + (r * 0.35f))), White.WithAlpha(0.85f));
        c.Stroke(Sdf.Union(body, lid), r * 0.05f, color.Darker(0.55f));
    }

    public static void Trophy(Canvas c, float cx, float cy, float r)
    {
        // Keeps the lower half of a circle, starting at its centre line cy - 0.35r, where it is
        // 0.6r wide to each side. The box above has the same half width and reaches down to cy -
        // 0.3r, so straight sides run into the round bowl without a step.
        var cup = Sdf.Intersect(Sdf.Circle(cx, cy - (r * 0.35f), r * 0.6f), Sdf.Box(cx, cy - (r * 0.05f), r, r * 0.3f));
        var cupTop = Sdf.Box(cx, cy - (r * 0.55f), r * 0.6f, r * 0.25f);
        var stem = Sdf.Box(cx, cy + (r * 0.4f), r * 0.1f, r * 0.2f);
        var foot = Sdf.RoundBox(cx, cy + (r * 0.72f), r * 0.42f, r * 0.14f, r * 0.04f);
        var handles = Sdf.Union(Sdf.Ring(cx - (r * 0.62f), cy - (r * 0.4f), r * 0.2f, r * 0.09f), Sdf.Ring(cx + (r * 0.62f), cy - (r * 0.4f), r * 0.2f, r * 0.09f));
        var all = Sdf.Union(cup, cupTop, stem, foot, handles);
        c.Shadow(all, 0, r * 0.06f, 3, 0.35f);
        c.Fill(all, Canvas.Vertical(Gold.Lighter(0.35f), GoldDark, cy - r, cy + r));
        c.Fill(Sdf.Star(cx, cy - (r * 0.4f), r * 0.22f, r * 0.1f, 5), White.WithAlpha(0.8f));
        c.Stroke(all, r * 0.045f, GoldDark.Darker(0.45f));
    }

    public static void Phone(Canvas c, float cx, float cy, float r, bool on)
    {
        var body = Sdf.RoundBox(cx, cy, r * 0.38f, r * 0.7f, r * 0.12f);
        c.Fill(body, on ? Green : Grey);
        c.Fill(Sdf.RoundBox(cx, cy - (r * 0.05f), r * 0.28f, r * 0.52f, r * 0.05f), Slate);
        if (on)
        {
            for (var i = 0; i < 2; i++)
            {
                // Two signal waves, at 0.6r and 0.8r. The boxes, centred on the ring's right and
                // left edges, keep only the arcs within 0.3r above and below the centre.
                var rr = r * (0.6f + (i * 0.2f));
                c.Fill(Sdf.Intersect(Sdf.Ring(cx, cy, rr, r * 0.07f), Sdf.Box(cx + rr, cy, r * 0.25f, r * 0.3f)), Green.Darker(0.1f));
                c.Fill(Sdf.Intersect(Sdf.Ring(cx, cy, rr, r * 0.07f), Sdf.Box(cx - rr, cy, r * 0.25f, r * 0.3f)), Green.Darker(0.1f));
            }
        }
        else
        {
            // Painted last so the bar crosses the whole phone; when off it takes the place of the
            // waves.
            c.Fill(Sdf.Segment(cx - (r * 0.6f), cy - (r * 0.7f), cx + (r * 0.6f), cy + (r * 0.7f), r * 0.12f), Red);
        }
    }

    public static void Target(Canvas c, float cx, float cy, float r)
    {
        // The glow goes first and shows between the rings, which do not touch each other.
        c.Fill(Sdf.Circle(cx, cy, r * 0.95f), Canvas.Radial(Gold.WithAlpha(0.6f), Gold.WithAlpha(0f), cx, cy, r));
        c.Fill(Sdf.Ring(cx, cy, r * 0.62f, r * 0.12f), Red);
        c.Fill(Sdf.Ring(cx, cy, r * 0.34f, r * 0.12f), White);
        c.Fill(Sdf.Circle(cx, cy, r * 0.14f), Red);
    }

    /// <summary>
    /// The fade reaches zero alpha at the circle's own radius, so no hard rim shows. The alpha of
    /// the colour passed in sets the strength in the middle, as MatchSprites does with 0.7.
    /// </summary>
    public static void Glow(Canvas c, float cx, float cy, float r, Rgba color) =>
        c.Fill(Sdf.Circle(cx, cy, r), Canvas.Radial(color, color.WithAlpha(0f), cx, cy, r));

    public static void Arrow(Canvas c, float cx, float cy, float r, bool left, Rgba color)
    {
        // Multiplying each x offset by s mirrors the arrow about cx: the tip is at cx + 0.8r for
        // right and cx - 0.8r for left. The y offsets stay, so shading is the same both ways.
        var s = left ? -1 : 1;
        var arrow = Sdf.Polygon(
            (cx + (s * r * 0.8f), cy), (cx + (s * r * 0.05f), cy - (r * 0.65f)), (cx + (s * r * 0.05f), cy - (r * 0.25f)),
            (cx - (s * r * 0.75f), cy - (r * 0.25f)), (cx - (s * r * 0.75f), cy + (r * 0.25f)), (cx + (s * r * 0.05f), cy + (r * 0.25f)),
            (cx + (s * r * 0.05f), cy + (r * 0.65f)));
        c.Shadow(arrow, 0, r * 0.06f, 3, 0.35f);
        c.Fill(arrow, Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.15f), cy - r, cy + r));
        c.Stroke(arrow, r * 0.06f, color.Darker(0.5f));
    }

    public static void Chevrons(Canvas c, float cx, float cy, float r, int count, Rgba color)
    {
        for (var i = 0; i < count; i++)
        {
            // Stacks upwards from cy + 0.55r in steps of 0.28r, so three chevrons sit at 0.55r,
            // 0.27r and -0.01r. A count of zero draws nothing, and a seventh would have its point
            // at cy - 1.21r, beyond the radius.
            var y = cy + (r * 0.55f) - (i * r * 0.28f);
            c.Fill(Sdf.Union(Sdf.Segment(cx - (r * 0.3f), y + (r * 0.12f), cx, y - (r * 0.08f), r * 0.1f), Sdf.Segment(cx, y - (r * 0.08f), cx + (r * 0.3f), y + (r * 0.12f), r * 0.1f)), color);
        }
    }
}
