namespace Brickfist.Engine.Frame;

/// <summary>
/// A running routine: a step function resumed once per frame (or after its wait) until it ends.
/// Yield null for one frame, a <see cref="YieldInstruction"/> to wait, an <see cref="System.Collections.IEnumerator"/>
/// to run a nested routine to its end, or another <see cref="Routine"/> to wait for it.
/// <para>
/// This is a handle: the engine reuses a routine's storage once it has ended, and a handle kept past that end
/// stays done, so stopping it can never stop the routine now using that storage. The default handle is done.
/// </para>
/// </summary>
public readonly struct Routine
{
    private readonly RoutineCore? core;
    private readonly int version;

    internal Routine(RoutineCore core)
    {
        this.core = core;
        version = core.Version;
    }

    public bool IsDone => Live == null;

    /// <summary>The storage this handle names (tests check that ended routines are reused).</summary>
    internal RoutineCore? Core => core;

    internal RoutineCore? Live => core != null && core.Version == version && !core.IsDone ? core : null;

    internal void Stop() => Live?.Stop();
}
