namespace Brickfist.Engine.Frame;

/// <summary>
/// The game's screen: the letterboxed drawing area in pixels, bottom-left origin as pointer positions use.
/// Headless runs keep the default portrait size.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    private static State S => GameEngine.Current.Screen;

    public static int width => S.Width;

    public static int height => S.Height;

    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        S.Width = Math.Max(1, pixelWidth);
        S.Height = Math.Max(1, pixelHeight);
    }

    internal sealed class State
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
    }
}
