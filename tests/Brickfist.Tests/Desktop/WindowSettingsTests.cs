using Brickfist.Desktop.Hosting;
using Brickfist.Engine.Device;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public sealed class WindowSettingsTests : IDisposable
{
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
        Assert.False(new WindowSettings().PlacedOn(monitors));
    }
}
