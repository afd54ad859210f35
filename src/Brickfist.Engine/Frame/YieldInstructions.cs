namespace Brickfist.Engine.Frame;

/// <summary>
/// Something a routine can yield to wait on. Yielding null waits exactly one frame. An instruction keeps no
/// state of its own (the waiting routine keeps the time waited), so one instance may be kept and yielded by
/// any number of routines, again and again.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Called once per frame while the routine waits, with the seconds it has waited so far; true when it may resume.</summary>
    internal abstract bool Tick(ref float elapsed);
}

/// <summary>Resume after N seconds of scaled game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    internal override bool Tick(ref float elapsed)
    {
        elapsed += Time.deltaTime;
        return elapsed >= seconds;
    }
}

/// <summary>Resume after N seconds of real time (unaffected by the time scale).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    internal override bool Tick(ref float elapsed)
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

    internal override bool Tick(ref float elapsed) => condition();
}
