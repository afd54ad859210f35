using Brickfist.Engine.Device;

namespace Brickfist.Core;

/// <summary>
/// The count-down to midnight as text, for the shop's offers and the sign-in calendar. It shows whole seconds,
/// so the text is made again only when the clock's second changes, not every frame.
/// </summary>
public sealed class NextDayCountdown
{
    private long second = -1;

    public string Text { get; private set; } = string.Empty;

    /// <summary>True when the text changed since the last call.</summary>
    public bool Update()
    {
        var now = Clock.Now.Ticks / TimeSpan.TicksPerSecond;
        if (now == second)
        {
            return false;
        }

        second = now;
        var text = TimeMgr.Instance.GetNexDayInterval();
        if (text == Text)
        {
            return false;
        }

        Text = text;
        return true;
    }
}
