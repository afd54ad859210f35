namespace Brickfist.Desktop.Hosting;

/// <summary>
/// Follows the window frame by frame into the settings to remember. A window manager may report a maximised
/// or restored window's new size a frame before its new state, so only what two frames in a row agree on
/// is taken; otherwise a maximised size could be remembered as the normal one.
/// </summary>
internal sealed class WindowTracker(WindowSettings start)
{
    private WindowObservation? last;

    public WindowSettings Settings { get; private set; } = start;

    public void See(WindowObservation now)
    {
        if (now == last)
        {
            Settings = Settings.Observe(now);
        }

        last = now;
    }
}
