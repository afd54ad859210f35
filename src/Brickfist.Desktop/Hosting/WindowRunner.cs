using Brickfist.Desktop.Input;
using Brickfist.Desktop.Options;
using Brickfist.Desktop.Rendering;
using Brickfist.Desktop.Services;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Raylib_cs;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The game in a window. Each frame: window keys and size, frame time (with the gap rule), focus, input,
/// the engine tick and the store commit, then the picture. An unfocused window keeps the game running at a
/// lower rate and a minimised one draws nothing; only closing the window is time away. While a script
/// plays, frames step the fixed 1/60 s of a headless run, so the replay is the same run.
/// </summary>
internal static class WindowRunner
{
    private const int BackgroundFrameRate = 20;

    /// <summary>The loading screen is redrawn at most this often while start-up frames run unpaced.</summary>
    private static readonly TimeSpan LoadingRedraw = TimeSpan.FromSeconds(1.0 / 60);

    public static int Run(LaunchOptions options, Func<bool> stopRequested)
    {
        // Raylib crashes when its windowing layer cannot start, so this is asked before anything is opened.
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(NoWindowMessage());
            return 1;
        }

        using var save = SaveAccess.Take(options.DataDir, headless: false);
        if (!SaveWaitScreen.WaitForSave(save, stopRequested))
        {
            return 0;
        }

        var replay = options.InputFile != null ? new FixedStep() : null;
        var session = GameSession.Open(options, replay != null ? replay.Clock : new SystemClock(), save);
        var dataDir = save.DataDir!;
        var window = GameWindow.Open(WindowSettings.Load(dataDir));
        if (window == null)
        {
            Console.Error.WriteLine(NoWindowMessage());
            session.Close();
            return 1;
        }

        using var services = WindowServices.Install(session.Host);
        var renderer = new GameRenderer();
        var pacer = new FramePacer(session.Host, session.Clock);
        var input = new DesktopInput();
        var frameRate = -1;
        var lastDrawn = System.Diagnostics.Stopwatch.StartNew();
        session.Clock.Stamp();

        while (!Raylib.WindowShouldClose() && !session.ReachedFrameLimit && !session.QuitRequested && !stopRequested())
        {
            window.Follow();
            var area = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Screen.SetSize(area.Width, area.Height);
            var minimized = window.IsMinimized;
            var scale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
            bool toggleFullscreen;
            if (replay != null)
            {
                // A replay hears neither the live mouse nor focus changes: headless has neither.
                toggleFullscreen = input.Frame(area, scale, game: false);
                replay.Tick(session);
            }
            else
            {
                var seconds = pacer.BeginFrame();
                session.Host.SetFocus(Raylib.IsWindowFocused());
                toggleFullscreen = input.Frame(area, scale, game: true);
                session.Tick(seconds);
            }

            if (toggleFullscreen)
            {
                window.ToggleFullscreen();
            }

            input.ShowCursor();

            // Start-up steps still take one frame each, but those frames are not held to the display's pace.
            var starting = session.Game.IsStarting;
            if (minimized)
            {
                // Nobody sees a minimised window: the game plays on, the picture waits, events still arrive.
                Raylib.PollInputEvents();
                Raylib.WaitTime(1.0 / BackgroundFrameRate);
            }
            else if (!starting || session.ReachedFrameLimit || lastDrawn.Elapsed >= LoadingRedraw)
            {
                renderer.Render(area);
                lastDrawn.Restart();
            }
            else
            {
                Raylib.PollInputEvents();
            }

            var wanted = starting ? 0 : replay != null || Raylib.IsWindowFocused() ? Math.Max(0, DeviceSettings.TargetFrameRate) : BackgroundFrameRate;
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
            window.Settings().Save(dataDir);
        }
        finally
        {
            renderer.Dispose();
            GameWindow.Close();
        }

        return exitCode;
    }

    private static string NoWindowMessage()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display) ? GameWindow.NoDisplay : $"no display: cannot open {display}; set DISPLAY or use --headless";
    }
}
