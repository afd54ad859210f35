namespace Brickfist.Engine.Device;

/// <summary>
/// The engine clock as the game reads it: the time at the start of the current frame. Everything the
/// game does within one frame sees the same instant, and the host decides when time moves on (once per
/// frame, or twice around a gap it reports as time away).
/// </summary>
public sealed class FrameClock : IClock
{
    private readonly IClock source;

    public FrameClock(IClock source)
    {
        this.source = source;
        Stamp();
    }

    public DateTime UtcNow { get; private set; }

    public DateTime Now { get; private set; }

    /// <summary>The clock the stamps are read from.</summary>
    public IClock Source => source;

    /// <summary>Takes the source's time as the time of the frame that starts now.</summary>
    public void Stamp()
    {
        UtcNow = source.UtcNow;
        Now = source.Now;
    }
}
