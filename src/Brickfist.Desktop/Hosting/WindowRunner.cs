using Brickfist.Desktop.Input;
using Brickfist.Desktop.Options;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Raylib_cs;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The game in a window. Each frame: window keys and size, frame time (with the gap rule), focus, input,
/// the engine tick and the store commit, then the picture. An unfocused or minimised window keeps the
/// game running at a lower rate; only closing the window is time away.
/// </summary>
internal static class WindowRunner
{
    private const int UnfocusedFrameRate = 20;

    /// <summary>The loading screen is redrawn at most this often while start-up frames run unpaced.</summary>
    private static readonly TimeSpan LoadingRedraw = TimeSpan.FromSeconds(1.0 / 60);
    private const string Title = "Brickfist";

    public static int Run(LaunchOptions options, Func<bool> stopRequested)
    {
        using var save = SaveAccess.Take(options.DataDir, headless: false);
        if (!SaveWaitScreen.WaitForSave(save, stopRequested))
        {
            return 0;
        }

        var session = GameSession.Open(options, new SystemClock(), save);
        var dataDir = save.DataDir!;
        var settings = WindowSettings.Load(dataDir);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        Raylib.SetWindowMinSize(180, 320);

        // Escape belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        var frameRate = 0;
        Raylib.SetTargetFPS(frameRate);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var windowed = (settings.Width, settings.Height);
        var renderer = new GameRenderer();
        var pacer = new FramePacer(session.Host, session.Clock);
        var input = new DesktopInput();
        var lastDrawn = System.Diagnostics.Stopwatch.StartNew();
        session.Clock.Stamp();

        while (!Raylib.WindowShouldClose() && !session.ReachedFrameLimit && !stopRequested())
        {
            var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (DesktopInput.FullscreenToggleRequested())
            {
                Raylib.ToggleBorderlessWindowed();
                fullscreen = !fullscreen;
            }
            else if (!fullscreen && !Raylib.IsWindowMinimized())
            {
                windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            var area = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Screen.SetSize(area.Width, area.Height);

            var seconds = pacer.BeginFrame();
            var active = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            session.Host.SetFocus(Raylib.IsWindowFocused());
            if (!session.ScriptDrivesInput)
            {
                input.Poll(area, Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()));
            }

            session.Tick(seconds);

            // Start-up steps still take one frame each, but those frames are not held to the display's pace.
            var starting = session.Game.IsStarting;
            if (!starting || session.ReachedFrameLimit || lastDrawn.Elapsed >= LoadingRedraw)
            {
                renderer.Render(area);
                lastDrawn.Restart();
            }
            else
            {
                Raylib.PollInputEvents();
            }

            var wanted = starting ? 0 : active ? Math.Max(1, DeviceSettings.TargetFrameRate) : UnfocusedFrameRate;
            if (wanted != frameRate)
            {
                frameRate = wanted;
                Raylib.SetTargetFPS(frameRate);
            }
        }

        var exitCode = 0;
        try
        {
            if (options.ScreenshotFile != null && !renderer.SaveScreenshot(options.ScreenshotFile))
            {
                Console.Error.WriteLine($"Could not save the screenshot to {options.ScreenshotFile}");
                exitCode = 1;
            }

            session.Close();
            (settings with { Width = windowed.Item1, Height = windowed.Item2, Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) }).Save(dataDir);
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        return exitCode;
    }
}
