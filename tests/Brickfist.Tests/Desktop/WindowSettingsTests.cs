/*
 * Covers what the desktop window remembers between runs. WindowSettings is saved to and loaded
 * from a folder, decides whether its stored place is still on a monitor, and shrinks its size to
 * the screen. Observe folds one frame's window state into new settings, and WindowTracker does
 * this over a series of frames where size and state may change at different moments. The
 * comparisons rely on settings being equal by value.
 */
using Brickfist.Desktop.Hosting;
using Brickfist.Engine.Device;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// Not created here: saving has to make the folder itself, and one load case runs without it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bf-window-" + Guid.NewGuid().ToString("N"));

    public WindowSettingsTests() => Log.Clear();

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Size_place_and_mode_survive_a_save_and_load()
    {
        var settings = new WindowSettings { Width = 600, Height = 1000, X = -1200, Y = 40, Maximized = true, Fullscreen = true };
        settings.Save(dir);

        Assert.Equal(settings, WindowSettings.Load(dir));
    }

    /// <summary>
    /// Null writes no file at all, while the text "null" is valid JSON that holds no settings
    /// object. The last row parses but has sizes out of range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"Width\": 5, \"Height\": 99999}")]
    public void A_missing_broken_or_absurd_file_gives_the_default_portrait_window(string? content)
    {
        if (content != null)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), content);
        }

        var settings = WindowSettings.Load(dir);

        Assert.Equal(450, settings.Width);
        Assert.Equal(800, settings.Height);
        Assert.False(settings.Fullscreen);
    }

    /// <summary>
    /// The stored corner may be negative, as on the left monitor. Rows with 1900 and 1070 are still
    /// inside the main monitor, but leave only 20 px across or 10 px down, too little to grab the
    /// title bar.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-1500, 200, true)]
    [InlineData(1900, 100, false)]
    [InlineData(-3000, 100, false)]
    [InlineData(100, 1070, false)]
    [InlineData(100, -30, false)]
    public void A_remembered_place_is_used_only_while_its_title_bar_is_on_a_monitor(int x, int y, bool used)
    {
        // A 1920x1080 monitor with a 1600x900 one to its left.
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (-1600, 0, 1600, 900)];

        Assert.Equal(used, new WindowSettings { X = x, Y = y }.PlacedOn(monitors));
        // Settings that never stored a place are not placed, whatever the monitors.
        Assert.False(new WindowSettings().PlacedOn(monitors));
    }

    /// <summary>
    /// A size that fits the monitor is kept, even at exactly its height. One that is too tall
    /// shrinks to the height less 64: 2160 becomes 1080 - 64 = 1016, and 1215 × 1016 / 2160 = 571.5
    /// is cut to 571. One that is too wide takes the full width. A monitor of 0 by 0 leaves the
    /// size alone.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 1920, 1080, 450, 800)]
    [InlineData(520, 1050, 1920, 1080, 520, 1050)]
    [InlineData(1215, 2160, 1920, 1080, 571, 1016)]
    [InlineData(1215, 2160, 3840, 2160, 1215, 2160)]
    [InlineData(1215, 2200, 3840, 2160, 1157, 2096)]
    [InlineData(2000, 500, 1280, 1024, 1280, 320)]
    [InlineData(1215, 2160, 0, 0, 1215, 2160)]
    public void A_window_remembered_on_a_larger_screen_opens_shrunk_to_fit_with_its_shape(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), new WindowSettings { Width = width, Height = height }.SizeOn(monitorWidth, monitorHeight));
    }

    [Fact]
    public void Maximised_fullscreen_and_minimised_frames_keep_the_normal_size_and_place()
    {
        var normal = new WindowObservation(500, 900, 200, 100, Maximized: false, Minimized: false, Fullscreen: false);
        var maximised = normal with { Width = 1280, Height = 1005, X = 0, Y = 19, Maximized = true };
        var settings = new WindowSettings().Observe(normal);

        // Maximised, then fullscreen over it, then a frame minimised: the normal window stays 500x900 at
        // 200,100 and the maximised state is what comes back after the fullscreen.
        settings = settings.Observe(maximised);
        Assert.Equal(new WindowSettings { Width = 500, Height = 900, X = 200, Y = 100, Maximized = true }, settings);
        // The fullscreen flag of the frame is not copied: the settings expected below still have
        // it off.
        settings = settings.Observe(maximised with { Width = 1280, Height = 1024, Y = 0, Fullscreen = true });
        settings = settings.Observe(maximised with { Width = 160, Height = 30, X = -32000, Minimized = true });
        Assert.Equal(new WindowSettings { Width = 500, Height = 900, X = 200, Y = 100, Maximized = true }, settings);

        // Back to normal and moved: the new place and size are taken, no longer maximised.
        settings = settings.Observe(normal with { X = 40, Width = 600 });
        Assert.Equal(new WindowSettings { Width = 600, Height = 900, X = 40, Y = 100 }, settings);
    }

    [Fact]
    public void A_size_reported_a_frame_before_the_maximised_state_is_not_taken_as_the_normal_one()
    {
        var normal = new WindowObservation(500, 900, 200, 100, Maximized: false, Minimized: false, Fullscreen: false);
        var maximised = normal with { Width = 1280, Height = 1005, X = 0, Y = 19, Maximized = true };
        var tracker = new WindowTracker(new WindowSettings());
        // A normal size that should be kept is seen twice in this test, whereas the lone
        // in-between frames must leave no mark.
        tracker.See(normal);
        tracker.See(normal);

        // One frame with the new size but not yet the new state, then maximised, then restored.
        foreach (var frame in new[] { maximised with { Maximized = false }, maximised, maximised })
        {
            tracker.See(frame);
        }

        Assert.Equal(new WindowSettings { Width = 500, Height = 900, X = 200, Y = 100, Maximized = true }, tracker.Settings);
        // The reverse case on restoring: the state clears one frame before the old size returns.
        tracker.See(maximised with { Maximized = false });
        tracker.See(normal);
        tracker.See(normal);
        Assert.Equal(new WindowSettings { Width = 500, Height = 900, X = 200, Y = 100 }, tracker.Settings);
    }
}
