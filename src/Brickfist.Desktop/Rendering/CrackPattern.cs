using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The cell pattern the cracks follow, made once instead of searched for every pixel of a wall: a slice
/// through cells of space, each holding one randomly placed point, cut where a unit shape's faces lie (on a
/// cell boundary), in a tile of <see cref="TileCells"/>² cells that repeats seamlessly. A texel holds how
/// far it is from its cell's border (the second-nearest point's distance minus the nearest one's, in cell
/// widths, up to <see cref="MaxEdge"/>) and its cell's number between 0 and 1, which decides when that
/// cell's border opens.
/// </summary>
internal static class CrackPattern
{
    public const int TileCells = 8;
    public const int Size = 256;
    public const float CellsPerUnit = 4f;
    public const float MaxEdge = 0.25f;

    /// <summary>Two bytes a texel (edge distance, cell number), rows from the top.</summary>
    public static byte[] Build()
    {
        // Three layers of cells around the slice, as a point's nearest neighbours lie within one cell.
        var points = new (float X, float Y, float Z, float Id)[TileCells, TileCells, 3];
        for (var cz = 0; cz < 3; cz++)
        {
            for (var cy = 0; cy < TileCells; cy++)
            {
                for (var cx = 0; cx < TileCells; cx++)
                {
                    points[cx, cy, cz] = (Hash(cx, cy, cz, 1), Hash(cx, cy, cz, 2), Hash(cx, cy, cz, 3), Hash(cx, cy, cz, 4));
                }
            }
        }

        var texels = new byte[Size * Size * 2];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = (x + 0.5f) * TileCells / Size;
                var py = (y + 0.5f) * TileCells / Size;
                var (edge, id) = Nearest(points, px, py);
                var i = ((y * Size) + x) * 2;
                texels[i] = (byte)MathF.Round(Math.Clamp(edge / MaxEdge, 0f, 1f) * 255f);
                texels[i + 1] = (byte)MathF.Round(id * 255f);
            }
        }

        return texels;
    }

    /// <summary>The pattern's constants written into a shader after its version line.</summary>
    public static string Define(string shader)
    {
        var end = shader.IndexOf('\n', StringComparison.Ordinal) + 1;
        var defines = FormattableString.Invariant($"#define CELLS_PER_UNIT {CellsPerUnit:0.0###}\n#define TILE_CELLS {TileCells:0.0}\n#define MAX_EDGE {MaxEdge:0.0###}\n");
        return shader[..end] + defines + shader[end..];
    }

    public static unsafe Texture2D Upload()
    {
        var texels = Build();
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    /// <summary>The slice lies at height 0 of the middle layer's cells, which span heights 0 to 1.</summary>
    private static (float Edge, float Id) Nearest((float X, float Y, float Z, float Id)[,,] points, float px, float py)
    {
        var cellX = (int)MathF.Floor(px);
        var cellY = (int)MathF.Floor(py);
        var d1 = float.MaxValue;
        var d2 = float.MaxValue;
        var id = 0f;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var cx = cellX + dx;
                    var cy = cellY + dy;
                    var p = points[Wrap(cx), Wrap(cy), dz + 1];
                    var d = MathF.Sqrt(Square(cx + p.X - px) + Square(cy + p.Y - py) + Square(dz + p.Z));
                    if (d < d1)
                    {
                        d2 = d1;
                        d1 = d;
                        id = p.Id;
                    }
                    else if (d < d2)
                    {
                        d2 = d;
                    }
                }
            }
        }

        return (d2 - d1, id);
    }

    private static int Wrap(int cell) => ((cell % TileCells) + TileCells) % TileCells;

    private static float Square(float v) => v * v;

    /// <summary>A fixed pseudo-random number in [0, 1) for a cell and a channel, the same on every run.</summary>
    private static float Hash(int x, int y, int z, int channel)
    {
        var h = (uint)((x * 73856093) ^ (y * 19349663) ^ (z * 50331653) ^ (channel * 83492791));
        h ^= h >> 16;
        h *= 0x7FEB352D;
        h ^= h >> 15;
        h *= 0x846CA68B;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
