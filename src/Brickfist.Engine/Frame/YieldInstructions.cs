namespace Brickfist.Engine.Frame;

/// <summary>Something a routine can yield to wait on. Yielding null waits exactly one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called once per frame while the routine waits; true when the routine may resume.</summary>
    internal abstract bool Tick();
}

/// <summary>Resume after N seconds of scaled game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private float elapsed;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    internal override bool Tick()
    {
        elapsed += Time.deltaTime;
        return elapsed >= seconds;
    }
}

/// <summary>Resume after N seconds of real time (unaffected by the time scale).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;
    private float elapsed;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    internal override bool Tick()
    {
        elapsed += Time.unscaledDeltaTime;
        return elapsed >= seconds;
    }
}

/// <summary>Resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    internal override bool Tick() => condition();
}
