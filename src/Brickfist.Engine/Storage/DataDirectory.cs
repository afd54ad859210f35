namespace Brickfist.Engine.Storage;

/// <summary>Where the player's save lives.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The override when given; otherwise $XDG_DATA_HOME/brickfist or ~/.local/share/brickfist on Linux,
    /// and the per-user application-data folder elsewhere. The folder is created if missing.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            dir = Path.GetFullPath(overrideDir);
        }
        else if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            dir = Path.Combine(baseDir, "brickfist");
        }
        else
        {
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Brickfist");
        }

        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The preference database's file name.</summary>
    public const string PreferencesFileName = "prefs.db";

    /// <summary>The preference database inside a data directory.</summary>
    public static string PreferencesFile(string dataDir) => Path.Combine(dataDir, PreferencesFileName);
}
