/*
 * Rasterises shapes given as distance functions into a float buffer and saves it as a PNG. Fill
 * and Shadow sample the shape at each pixel's centre, turn the distance into coverage from 0 to 1
 * and hand the colour to Blend, which lays it over what is there. Later calls therefore cover
 * earlier ones, and the order of drawing matters. Shapes and paints work in drawing units, which
 * are pixels divided by Scale.
 */
using System.Globalization;

namespace SpriteGen;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0..1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Hex(string hex)
    {
        // Takes RRGGBB or RRGGBBAA without a leading #, which the parser would reject.
        var v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: FF8000 becomes FF8000FF.
            v = (v << 8) | 0xFF;
        }

        return new Rgba(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Moves each channel towards white by t, where 0 changes nothing and 1 gives white; alpha is
    /// kept.
    /// </summary>
    public Rgba Lighter(float t) => new(R + ((1 - R) * t), G + ((1 - G) * t), B + ((1 - B) * t), A);

    public Rgba Darker(float t) => new(R * (1 - t), G * (1 - t), B * (1 - t), A);

    /// <summary>
    /// Does not clamp t, so the gradient paints do it before calling.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}

/// <summary>A signed distance field: negative inside the shape, in pixels.</summary>
internal delegate float Shape(float x, float y);

/// <summary>Paint for a shape: a colour per pixel (solid colours and gradients).</summary>
internal delegate Rgba Paint(float x, float y);

/// <summary>An RGBA raster drawn with anti-aliased distance-field shapes.</summary>
internal sealed class Canvas
{
    /// <summary>
    /// Four floats per pixel in R, G, B, A order, row by row from the top, with straight alpha. It
    /// starts as zeros, which is fully transparent.
    /// </summary>
    private readonly float[] px;

    /// <summary>
    /// Width and height are in pixels, so a drawing laid out on 128 units needs 256 pixels at scale
    /// 2.
    /// </summary>
    public Canvas(int width, int height, float scale = 1f)
    {
        Width = width;
        Height = height;
        Scale = scale;
        px = new float[width * height * 4];
    }

    /// <summary>Pixels per drawing unit: a drawing made for a small sprite fills a bigger one just as sharply.</summary>
    public float Scale { get; }

    public int Width { get; }

    public int Height { get; }

    public static Paint Solid(Rgba c) => (_, _) => c;

    /// <summary>Top-to-bottom gradient between two rows.</summary>
    public static Paint Vertical(Rgba top, Rgba bottom, float y0, float y1) =>
        (_, y) => Rgba.Lerp(top, bottom, Math.Clamp((y - y0) / Math.Max(1f, y1 - y0), 0f, 1f));

    public static Paint Radial(Rgba inner, Rgba outer, float cx, float cy, float r) =>
        (x, y) => Rgba.Lerp(inner, outer, Math.Clamp(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / r, 0f, 1f));

    public Canvas Fill(Shape shape, Rgba color) => Fill(shape, Solid(color));

    public Canvas Fill(Shape shape, Paint paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cx = (x + 0.5f) / Scale;
                var cy = (y + 0.5f) / Scale;
                // Scaling the distance back to pixels keeps the soft edge one pixel wide at any
                // Scale.
                var d = shape(cx, cy) * Scale;
                // A pixel centred on the edge gets half cover, one half a pixel inside gets full
                // cover, and one half a pixel outside gets none.
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(x, y, paint(cx, cy), cover);
                }
            }
        }

        return this;
    }

    /// <summary>An outline of the shape's edge, centred on it.</summary>
    public Canvas Stroke(Shape shape, float width, Rgba color) => Fill((x, y) => MathF.Abs(shape(x, y)) - (width / 2f), color);

    /// <summary>A soft shadow under a shape.</summary>
    public Canvas Shadow(Shape shape, float dx, float dy, float blur, float alpha)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Subtracting the offset from the sample point moves the shadow by +dx and +dy.
                var d = shape(((x + 0.5f) / Scale) - dx, ((y + 0.5f) / Scale) - dy);
                // The falloff is centred on the edge and blur units wide: with blur 4 it goes from
                // full cover 2 units inside to none 2 units outside.
                var cover = Math.Clamp(0.5f - (d / Math.Max(1f, blur)), 0f, 1f);
                if (cover > 0f)
                {
                    Blend(x, y, new Rgba(0, 0, 0, alpha), cover);
                }
            }
        }

        return this;
    }

    /// <summary>Mirrors the picture left to right, for the left-hand twin of a right-hand drawing.</summary>
    public Canvas MirrorX()
    {
        for (var y = 0; y < Height; y++)
        {
            // Swaps pixels from both ends inwards; with an odd width the middle column stays where
            // it is.
            for (int a = 0, b = Width - 1; a < b; a++, b--)
            {
                for (var k = 0; k < 4; k++)
                {
                    var i = (((y * Width) + a) * 4) + k;
                    var j = (((y * Width) + b) * 4) + k;
                    (px[i], px[j]) = (px[j], px[i]);
                }
            }
        }

        return this;
    }

    public void Save(string path)
    {
        var bytes = new byte[px.Length];
        for (var i = 0; i < px.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp(MathF.Round(px[i] * 255f), 0, 255);
        }

        Png.Write(path, Width, Height, bytes);
    }

    /// <summary>
    /// Source-over blending for straight alpha. Half cover of an opaque colour on an opaque pixel
    /// gives the average of the two, while on an empty pixel the colour stays pure and only alpha
    /// is halved.
    /// </summary>
    private void Blend(int x, int y, Rgba c, float cover)
    {
        var i = ((y * Width) + x) * 4;
        var sa = c.A * cover;
        var da = px[i + 3];
        var oa = sa + (da * (1 - sa));
        // Nothing visible results, and the divisions below would be by zero.
        if (oa <= 0f)
        {
            return;
        }

        px[i] = ((c.R * sa) + (px[i] * da * (1 - sa))) / oa;
        px[i + 1] = ((c.G * sa) + (px[i + 1] * da * (1 - sa))) / oa;
        px[i + 2] = ((c.B * sa) + (px[i + 2] * da * (1 - sa))) / oa;
        px[i + 3] = oa;
    }
}
