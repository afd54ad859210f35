namespace Brickfist.Engine.Device;

/// <summary>The device clock: UTC now and the local time. Replaceable so tests can move time and the calendar.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>Local wall-clock time (kind Local or Unspecified, read as local).</summary>
    DateTime Now { get; }
}

/// <summary>The real device clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to; local time is UTC plus a fixed offset.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    public DateTime UtcNow { get; set; }

    public TimeSpan LocalOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Unspecified);

    public void Advance(TimeSpan span) => UtcNow += span;

    public void AdvanceSeconds(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}

/// <summary>Static access to the current game's clock.</summary>
public static class Clock
{
    public static IClock Current
    {
        get => Frame.GameEngine.Current.Clock;
        set => Frame.GameEngine.Current.Clock = value;
    }

    public static DateTime UtcNow => Current.UtcNow;

    public static DateTime Now => Current.Now;

    /// <summary>Local midnight of today.</summary>
    public static DateTime Today => Current.Now.Date;
}
