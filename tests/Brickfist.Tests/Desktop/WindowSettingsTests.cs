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
    public void Size_and_mode_survive_a_save_and_load()
    {
        new WindowSettings { Width = 600, Height = 1000, Fullscreen = true }.Save(dir);

        Assert.Equal(new WindowSettings { Width = 600, Height = 1000, Fullscreen = true }, WindowSettings.Load(dir));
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
}
