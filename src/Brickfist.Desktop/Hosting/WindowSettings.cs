using System.Text.Json;
using Brickfist.Engine.Device;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The window's size, place and mode, remembered between runs in a small JSON file of the data folder.
/// Size and place are those of the normal window, so leaving fullscreen or maximised goes back to them.
/// </summary>
internal sealed record WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    private const int MinSize = 90;
    private const int MaxSize = 16384;
    private const int TitleAndPanel = 64;

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    /// <summary>Size of the window when not fullscreen, in screen pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Top-left corner of the normal window on the desktop; null lets the system place it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool Maximized { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>
    /// Whether the remembered corner puts enough of the title bar on one of the monitors (x, y, width,
    /// height) to grab it again; a monitor unplugged since the last run would otherwise hide the window.
    /// </summary>
    public bool PlacedOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        if (X is not { } x || Y is not { } y)
        {
            return false;
        }

        const int Grab = 48;
        return monitors.Any(m =>
            x + Math.Min(Width, Grab) > m.X && x < m.X + m.Width - Grab / 2
            && y >= m.Y && y < m.Y + m.Height - Grab);
    }

    /// <summary>
    /// The remembered size on a monitor of this size: kept when it fits, else shrunk with its shape kept to
    /// leave room for a title bar and a panel. A window remembered on a larger screen would otherwise open
    /// with its buttons below the edge.
    /// </summary>
    public (int Width, int Height) SizeOn(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= TitleAndPanel || (Width <= monitorWidth && Height <= monitorHeight))
        {
            return (Width, Height);
        }

        var room = Math.Min(monitorWidth / (double)Width, (monitorHeight - TitleAndPanel) / (double)Height);
        return ((int)(Width * room), (int)(Height * room));
    }

    /// <summary>
    /// Follows what the window shows this frame. Only a normal window tells its size and place; a maximised
    /// one only that it is maximised, so un-maximising goes back to the normal size. Fullscreen and
    /// minimised frames change nothing, so a window maximised before fullscreen comes back maximised.
    /// </summary>
    public WindowSettings Observe(WindowObservation now)
    {
        if (now.Fullscreen || now.Minimized)
        {
            return this;
        }

        return now.Maximized
            ? this with { Maximized = true }
            : this with { Width = now.Width, Height = now.Height, X = now.X, Y = now.Y, Maximized = false };
    }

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
        X = X is >= -MaxSize and <= MaxSize ? X : null,
        Y = Y is >= -MaxSize and <= MaxSize ? Y : null,
    };
}
