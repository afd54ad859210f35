using System.ComponentModel;
using System.Diagnostics;

namespace Brickfist.Desktop.Services;

/// <summary>Shows a folder in the system's file manager. The folder is handed over as one argument, never through a shell.</summary>
internal static class FileManager
{
    /// <summary>The system's handler for opening a folder.</summary>
    public static string Handler =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static ProcessStartInfo StartInfo(string folder, string? handler = null)
    {
        var info = new ProcessStartInfo(handler ?? Handler) { UseShellExecute = false };
        info.ArgumentList.Add(folder);
        return info;
    }

    /// <summary>Starts the handler and leaves it running; the problem, or null.</summary>
    public static string? Open(string folder, string? handler = null)
    {
        var info = StartInfo(folder, handler);
        try
        {
            using var process = Process.Start(info);
            return process == null ? $"{info.FileName} did not start" : null;
        }
        catch (Win32Exception e)
        {
            // ENOENT (2) on Unix, ERROR_FILE_NOT_FOUND (2) on Windows.
            return e.NativeErrorCode == 2
                ? $"{info.FileName} is not installed"
                : $"{info.FileName} could not be started (error {e.NativeErrorCode})";
        }
    }
}
