namespace Brickfist.Desktop.Hosting;

/// <summary>
/// Where the save lives: the --data-dir option, else $XDG_DATA_HOME/brickfist or ~/.local/share/brickfist on
/// Linux, else the per-user application-data folder.
/// </summary>
internal static class DataPaths
{
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "brickfist");
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "brickfist");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Brickfist");
    }
}
