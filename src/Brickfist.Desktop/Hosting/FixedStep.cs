using Brickfist.Engine.Device;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The fixed frame of a run that must replay the same way every time: 1/60 s on a clock of its own that
/// starts at the real time and moves exactly one frame per tick. Headless runs and replayed scripts in the
/// window both step through here, so a script gives the same run in either.
/// </summary>
internal sealed class FixedStep
{
    public const float FrameSeconds = 1f / 60f;

    private static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    public FixedStep()
    {
        var now = DateTime.UtcNow;
        Clock = new ManualClock(now, TimeZoneInfo.Local.GetUtcOffset(now));
    }

    public ManualClock Clock { get; }

    public void Tick(GameSession session)
    {
        Clock.Advance(Frame);
        session.Clock.Stamp();
        session.Tick(FrameSeconds);
    }
}
