using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// Starts each window frame: measures the time since the previous frame on the frame clock's source,
/// applies <see cref="FrameGapRule"/>, and stamps the clock. On a gap the game hears a focus loss while the
/// clock still reads the gap's start and a focus gain once it reads now, so it credits the gap as time away.
/// </summary>
internal sealed class FramePacer
{
    private readonly EngineHost host;
    private readonly FrameClock clock;

    public FramePacer(EngineHost host, FrameClock clock)
    {
        this.host = host;
        this.clock = clock;
    }

    /// <summary>Seconds the frame that starts now carries.</summary>
    public float BeginFrame()
    {
        var elapsed = (clock.Source.UtcNow - clock.UtcNow).TotalSeconds;
        var step = FrameGapRule.Evaluate(elapsed, DeviceSettings.TargetFrameRate);
        if (step.IsTimeAway && host.HasFocus)
        {
            host.ReportTimeAway(clock.Stamp);
        }
        else
        {
            // Unfocused, the away time is already being measured from the focus loss; it ends at the real gain.
            clock.Stamp();
        }

        return step.Seconds;
    }
}
