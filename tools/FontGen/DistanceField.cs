/*
 * Turns a yes/no mask into signed distances in pixels. Signed runs Squared twice, once towards
 * inside pixels and once towards outside ones, and joins the two results. Squared handles columns
 * and then rows, passing each to Line, which finds the lowest of a set of parabolas in linear
 * time.
 */
namespace FontGen;

/// <summary>
/// Exact Euclidean distance transforms (Felzenszwalb and Huttenlocher): for a coverage mask, the signed
/// distance of every pixel to the outline, positive inside.
/// </summary>
internal static class DistanceField
{
    /// <summary>
    /// Stands for "no feature here". It is finite so that subtracting two of them gives 0, where
    /// infinities would give NaN.
    /// </summary>
    private const float Far = 1e20f;

    public static float[] Signed(bool[] inside, int width, int height)
    {
        var toInside = Squared(inside, width, height, true);
        var toOutside = Squared(inside, width, height, false);
        var result = new float[inside.Length];
        for (var i = 0; i < result.Length; i++)
        {
            // Half a pixel: the outline runs between an inside and an outside pixel.
            result[i] = inside[i] ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
        }

        return result;
    }

    /// <summary>Squared distance to the nearest pixel whose mask equals <paramref name="feature"/>.</summary>
    private static float[] Squared(bool[] mask, int width, int height, bool feature)
    {
        var grid = new float[mask.Length];
        for (var i = 0; i < mask.Length; i++)
        {
            grid[i] = mask[i] == feature ? 0f : Far;
        }

        var n = Math.Max(width, height);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        // The row pass takes the column results as its starting heights, which adds the squared x
        // and y distances.
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                f[y] = grid[(y * width) + x];
            }

            Line(f, height, d, v, z);
            for (var y = 0; y < height; y++)
            {
                grid[(y * width) + x] = d[y];
            }
        }

        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, f, 0, width);
            Line(f, width, d, v, z);
            Array.Copy(d, 0, grid, y * width, width);
        }

        return grid;
    }

    /// <summary>
    /// v holds the parabolas on the lower envelope and z the bounds between them. The output d must
    /// not be f, which is still read while d is written.
    /// </summary>
    private static void Line(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = Intersect(f, q, v[k]);
            // Drops parabolas the new one hides. The lowest possible s is about -Far / 2, above
            // z[0], so k stays at 0 or more.
            while (s <= z[k])
            {
                k--;
                s = Intersect(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            d[q] = ((q - v[k]) * (q - v[k])) + f[v[k]];
        }
    }

    /// <summary>
    /// Where the parabolas of q and p cross; q must exceed p. With equal heights it is the
    /// midpoint: q = 3, p = 1 gives 8 / 4 = 2.
    /// </summary>
    private static float Intersect(float[] f, int q, int p) => (f[q] + (q * q) - (f[p] + (p * p))) / (2f * (q - p));
}
