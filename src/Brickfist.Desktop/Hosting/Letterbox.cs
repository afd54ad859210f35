using System.Numerics;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The game's drawing area inside the window: the largest 9:16 rectangle, centred, in window pixels
/// with the origin at the top left. Everything outside it is bar.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);

        int width, height;
        if ((long)windowWidth * AspectHeight <= (long)windowHeight * AspectWidth)
        {
            // Narrower than 9:16: the width decides, bars above and below.
            width = windowWidth;
            height = (int)((long)windowWidth * AspectHeight / AspectWidth);
        }
        else
        {
            height = windowHeight;
            width = (int)((long)windowHeight * AspectWidth / AspectHeight);
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A window point (top-left origin) in game-screen pixels (bottom-left origin, as the pointer is read).
    /// Points outside the area come out below zero or beyond the size.
    /// </summary>
    public Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Height - (windowPoint.Y - Y));

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
