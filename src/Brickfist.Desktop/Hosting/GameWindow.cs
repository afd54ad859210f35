using System.Numerics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Raylib_cs;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The native window around the game: opening it where it was left, its icon, borderless fullscreen that
/// keeps the monitor's current size, and what to remember of it at exit.
/// </summary>
internal sealed class GameWindow
{
    public const string NoDisplay = "no display: set DISPLAY or use --headless";

    private const string Title = "Brickfist";
    private const string IconPath = "Icon/Brickfist";

    private readonly WindowTracker tracked;
    private (int Width, int Height) followedMonitor;

    private GameWindow(WindowSettings settings) => tracked = new WindowTracker(settings);

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Opens the window, or gives null when the windowing system could not make one.</summary>
    public static GameWindow? Open(WindowSettings settings)
    {
        // Raylib's own lines about a failed start say less than the one line the caller prints.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(180, 320);

        // Escape belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(settings);
        window.SetIcon();
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = settings.SizeOn(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != (settings.Width, settings.Height))
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        if (settings.PlacedOn(Monitors()))
        {
            Raylib.SetWindowPosition(settings.X!.Value, settings.Y!.Value);
        }

        if (settings.Maximized)
        {
            Raylib.MaximizeWindow();
        }

        if (settings.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        followedMonitor = MonitorSize();
    }

    /// <summary>
    /// Once a frame: remembers the normal window's size and place and whether it is maximised, and keeps a
    /// fullscreen window the size of its monitor when the monitor's mode changes under it.
    /// </summary>
    public void Follow()
    {
        var fullscreen = IsFullscreen;
        if (fullscreen)
        {
            FollowMonitor();
        }

        var position = Raylib.GetWindowPosition();
        tracked.See(new WindowObservation(
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y,
            Raylib.IsWindowMaximized(), IsMinimized, fullscreen));
    }

    /// <summary>What to remember: the normal window, whether it was maximised, and whether it is fullscreen.</summary>
    public WindowSettings Settings() => tracked.Settings with { Fullscreen = IsFullscreen };

    public static void Close() => Raylib.CloseWindow();

    private void FollowMonitor()
    {
        var monitor = MonitorSize();
        if (monitor != followedMonitor && monitor.Width > 0 && monitor.Height > 0)
        {
            followedMonitor = monitor;
            var at = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
            Raylib.SetWindowPosition((int)at.X, (int)at.Y);
            Raylib.SetWindowSize(monitor.Width, monitor.Height);
            Log.Info($"Fullscreen follows the monitor at {monitor.Width}x{monitor.Height}");
        }
    }

    private static (int Width, int Height) MonitorSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            list.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return list;
    }

    private void SetIcon()
    {
        var file = ResourceStore.FindFile(IconPath, ".png");
        if (file == null)
        {
            Log.Warning($"Window icon {IconPath}.png is missing");
            return;
        }

        var image = Raylib.LoadImage(file);
        if (image.Width > 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }

        Raylib.UnloadImage(image);
    }
}
