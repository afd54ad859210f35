namespace Brickfist.Tests.Desktop;

/// <summary>
/// A test that opens the real window: it runs under xvfb-run when that is installed, on the current display
/// otherwise, and is skipped with a message when there is neither.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasXvfb && !HasDisplay)
        {
            Skip = "Needs a display: install xvfb-run (apt-get install -y xvfb xauth) or set DISPLAY. .ci/run installs it.";
        }
    }

    public static bool HasXvfb => OperatingSystem.IsLinux() && DesktopProcess.OnPath("xvfb-run");

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
