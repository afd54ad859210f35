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
    }
}
