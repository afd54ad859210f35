namespace Brickfist.Engine.Frame;

/// <summary>
/// The game's screen: the letterboxed drawing area in pixels, bottom-left origin as pointer positions use.
/// Headless runs keep the default portrait size.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        width = Math.Max(1, pixelWidth);
        height = Math.Max(1, pixelHeight);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
