using Raylib_cs;

namespace Brickfist.Tests.Desktop;

/// <summary>Reads a PNG (with raylib's decoder, which needs no window) and counts what is in it.</summary>
internal static class PngColors
{
    /// <summary>Width, height and the number of distinct colours, counting every pixel.</summary>
    public static (int Width, int Height, int Distinct) Count(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            var colors = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colors.Add((c.R, c.G, c.B));
                }
            }

            return (image.Width, image.Height, colors.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
