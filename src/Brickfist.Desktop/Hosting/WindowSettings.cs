using System.Text.Json;
using Brickfist.Engine.Device;

namespace Brickfist.Desktop.Hosting;

/// <summary>The window's size and mode, remembered between runs in a small JSON file of the data folder.</summary>
internal sealed record WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    private const int MinSize = 90;
    private const int MaxSize = 16384;

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    /// <summary>Size of the window when not fullscreen, in screen pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>The saved settings, or the defaults when the file is missing or unreadable.</summary>
    public static WindowSettings Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            return new WindowSettings();
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path));
            return loaded == null ? new WindowSettings() : loaded.Sane();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings {path} are unreadable, using the defaults: {e.Message}");
            return new WindowSettings();
        }
    }

    public void Save(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(path, JsonSerializer.Serialize(Sane(), JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>Sizes a hand-edited or stale file might hold are brought back into a usable range.</summary>
    private WindowSettings Sane() => this with
    {
        Width = Width is >= MinSize and <= MaxSize ? Width : DefaultWidth,
        Height = Height is >= MinSize and <= MaxSize ? Height : DefaultHeight,
    };
}
