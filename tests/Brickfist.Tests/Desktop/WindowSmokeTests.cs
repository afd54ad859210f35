using System.Text.Json;

namespace Brickfist.Tests.Desktop;

/// <summary>The real window, under a virtual display where there is no real one.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bf-window-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [DisplayFact]
    public void The_window_runs_its_frames_and_saves_a_picture_of_the_game()
    {
        var shot = Path.Combine(dir, "shot.png");
        var (exit, output) = DesktopProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", dir], underXvfb: DisplayFactAttribute.HasXvfb);

        Assert.True(exit == 0, output);
        var (width, height, distinct) = PngColors.Count(shot);

        // The default window is already 9:16, so the picture is all of it.
        Assert.Equal((450, 800), (width, height));
        Assert.True(distinct > 8, $"the picture is nearly blank: {distinct} colours");
        Assert.True(File.Exists(Path.Combine(dir, "window.json")), "the window settings were not written on exit");

        // The input hooks found GLFW in the shipped raylib library, so no short click is lost.
        Assert.DoesNotContain("clicks shorter than a frame may be missed", output, StringComparison.Ordinal);

        // Looking for a sound card that is not there says so in the game's one line, not in ALSA's own.
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_script_replayed_in_the_window_is_the_headless_run()
    {
        // Long enough for the replay to buy a muscle and the boxer to break walls on its own.
        var script = Path.Combine(DesktopSmokeTests.RepoRoot(), "docs", "screenshot-input.txt");
        string Run(string name, bool headless)
        {
            var state = Path.Combine(dir, name + ".json");
            string[] args = ["--frames", "900", "--seed", "3", "--data-dir", Path.Combine(dir, name), "--input", script, "--state-out", state];
            var (exit, output) = DesktopProcess.Run(headless ? ["--headless", .. args] : args, underXvfb: !headless && DisplayFactAttribute.HasXvfb);
            Assert.True(exit == 0, output);
            return File.ReadAllText(state);
        }

        var window = Run("window", false);
        var headless = Run("headless", true);

        Assert.Equal(headless, window);
        Assert.True(JsonDocument.Parse(window).RootElement.GetProperty("hit").GetProperty("worlds")[0].GetProperty("wallLevel").GetInt32() > 1, window);
    }

    [DisplayFact]
    public void A_script_replayed_twice_in_the_window_draws_the_same_picture()
    {
        // Frame 658 of this script is drawn just after a punch lands, while the view's punch nudge runs.
        var script = Path.Combine(DesktopSmokeTests.RepoRoot(), "docs", "screenshot-input.txt");
        byte[] Shot(string name)
        {
            var shot = Path.Combine(dir, name + ".png");
            var (exit, output) = DesktopProcess.Run(["--frames", "658", "--seed", "3", "--data-dir", Path.Combine(dir, name), "--input", script, "--screenshot", shot], underXvfb: DisplayFactAttribute.HasXvfb);
            Assert.True(exit == 0, output);
            return File.ReadAllBytes(shot);
        }

        Assert.Equal(Shot("first"), Shot("second"));
    }
}
