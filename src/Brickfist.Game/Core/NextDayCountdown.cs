using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;

namespace Brickfist.Core;

/// <summary>
/// The count-down to midnight, for the shop's offers and the sign-in calendar. It keeps the whole seconds left
/// and changes only when the clock's second does; listeners write it into their label, so a second costs no string.
/// </summary>
public sealed class NextDayCountdown
{
    private long second = -1;

    /// <summary>Whole seconds until the next local midnight; -1 before the first update.</summary>
    public int SecondsLeft { get; private set; } = -1;

    /// <summary>True when the seconds left changed since the last call.</summary>
    public bool Update()
    {
        var now = Clock.Now.Ticks / TimeSpan.TicksPerSecond;
        if (now == second)
        {
            return false;
        }

        second = now;
        var left = TimeMgr.Instance.GetNexDaySeconds();
        if (left == SecondsLeft)
        {
            return false;
        }

        SecondsLeft = left;
        return true;
    }

    /// <summary>Shows the count-down on <paramref name="label"/>; nothing before the first update.</summary>
    public void Show(TextContent label)
    {
        if (SecondsLeft < 0)
        {
            label.Set(ReadOnlySpan<char>.Empty);
            return;
        }

        TimeMgr.ShowNexDayInterval(label, SecondsLeft);
    }
}
