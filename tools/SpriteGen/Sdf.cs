/*
 * Builds shapes as functions that take a pixel position and return a signed distance: negative
 * inside, zero on the edge, positive outside. Basic shapes capture their measurements, and the
 * combining methods wrap other shapes and rework their results, so no distance is computed until a
 * caller asks about a point.
 */
namespace SpriteGen;

/// <summary>Distance-field shapes in pixel coordinates (y grows downwards, as in the image).</summary>
internal static class Sdf
{
    public static Shape Circle(float cx, float cy, float r) => (x, y) => Len(x - cx, y - cy) - r;

    /// <summary>
    /// Measures as if the ellipse were a unit circle, then scales by the smaller radius, so
    /// distances are only approximate unless the radii match: with radii 30 and 16, a point 33 to
    /// the side gives 1.6, not 3.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) => (Len((x - cx) / rx, (y - cy) / ry) - 1f) * MathF.Min(rx, ry);

    public static Shape Ring(float cx, float cy, float r, float thickness) => (x, y) => MathF.Abs(Len(x - cx, y - cy) - r) - (thickness / 2f);

    public static Shape Box(float cx, float cy, float hw, float hh) => RoundBox(cx, cy, hw, hh, 0);

    /// <summary>
    /// The half sizes include the rounded corners: the core shrinks by r and the final subtraction
    /// grows it back, so r should not exceed the smaller half size.
    /// </summary>
    public static Shape RoundBox(float cx, float cy, float hw, float hh, float r) => (x, y) =>
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        return Len(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    };

    public static Shape Segment(float ax, float ay, float bx, float by, float thickness) => (x, y) =>
    {
        var pax = x - ax;
        var pay = y - ay;
        var bax = bx - ax;
        var bay = by - ay;
        // Clamping the projection to the two ends gives round caps; the ends must differ, or this
        // divides zero by zero.
        var h = Math.Clamp(((pax * bax) + (pay * bay)) / ((bax * bax) + (bay * bay)), 0f, 1f);
        return Len(pax - (bax * h), pay - (bay * h)) - (thickness / 2f);
    };

    /// <summary>A convex or concave polygon (even-odd inside test, exact edge distance).</summary>
    public static Shape Polygon(params (float X, float Y)[] pts) => (x, y) =>
    {
        var d = float.MaxValue;
        var inside = false;
        // Starting j at the last point includes the closing edge, so callers don't repeat the
        // first point.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var (xi, yi) = pts[i];
            var (xj, yj) = pts[j];
            var ex = xj - xi;
            var ey = yj - yi;
            var wx = x - xi;
            var wy = y - yi;
            var h = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey)), 0f, 1f);
            d = MathF.Min(d, Len(wx - (ex * h), wy - (ey * h)));
            // Only edges with ends on opposite sides of y pass the first test, which also keeps yj
            // - yi from being zero.
            if ((yi > y) != (yj > y) && x < (((xj - xi) * (y - yi)) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    };

    /// <summary>
    /// Corners alternate between outer and inner radius; the default rotation points the first one
    /// up, because y grows downwards.
    /// </summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var pts = new (float, float)[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = rotation + (i * MathF.PI / points);
            pts[i] = (cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Polygon(pts);
    }

    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotation = -MathF.PI / 2)
    {
        var pts = new (float, float)[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + (i * 2 * MathF.PI / sides);
            pts[i] = (cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Polygon(pts);
    }

    public static Shape Union(params Shape[] shapes) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(x, y));
        }

        return d;
    };

    /// <summary>
    /// Negating b swaps its inside and outside, so the maximum is negative only within a and
    /// outside b.
    /// </summary>
    public static Shape Subtract(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    public static Shape Intersect(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    public static Shape Offset(Shape s, float grow) => (x, y) => s(x, y) - grow;

    public static Shape Move(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

    private static float Len(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
