using System.Collections;

namespace Brickfist.Engine.Frame;

/// <summary>
/// Runs every routine of the game once per frame, in start order. Ended routines go back to a pool, so a
/// timed callback (<see cref="Delay"/>) allocates nothing once the pool holds as many as ever run at once.
/// </summary>
public static class RoutineRunner
{
    private static State state => GameEngine.Current.Routines;

    private static List<RoutineCore> routines => state.Running;

    private static List<RoutineCore> started => state.Started;

    public static int Count => routines.Count + started.Count;

    /// <summary>Starts a routine; its body runs at once up to its first yield.</summary>
    public static Routine Start(IEnumerator body, object? owner = null, string? name = null)
    {
        var core = Rent();
        core.Begin(body, owner, name);
        var routine = new Routine(core);
        core.StartNow();
        Enlist(core);
        return routine;
    }

    /// <summary>A routine that ended in its first step goes back to the pool; the others resume from the next frame on.</summary>
    private static void Enlist(RoutineCore core)
    {
        if (core.IsDone)
        {
            Return(core);
        }
        else
        {
            started.Add(core);
        }
    }

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed, on the frame a
    /// routine yielding <c>new WaitForSeconds(seconds)</c> would resume; stopped like any routine. Pass a kept
    /// delegate and nothing is allocated.
    /// </summary>
    public static Routine Delay(float seconds, Action action, object? owner = null)
    {
        var core = Rent();
        core.BeginDelay(seconds, action, owner);
        started.Add(core);
        return new Routine(core);
    }

    /// <summary>
    /// Calls <paramref name="action"/> with <paramref name="state"/> on the first frame on which
    /// <paramref name="condition"/> holds, at once if it holds now, as a routine yielding null until then would.
    /// With static delegates nothing is allocated.
    /// </summary>
    public static Routine When(object state, Func<object, bool> condition, Action<object> action, object? owner = null)
    {
        var core = Rent();
        var routine = new Routine(core);
        core.BeginPoll(state, condition, action, owner);
        Enlist(core);
        return routine;
    }

    /// <summary>
    /// Runs <paramref name="step"/> with <paramref name="state"/> now and then once a frame for as long as it
    /// returns true, as a routine that yields null after each step would. With a static delegate nothing is allocated.
    /// </summary>
    public static Routine Repeat(object state, Func<object, bool> step, object? owner = null)
    {
        var core = Rent();
        var routine = new Routine(core);
        core.BeginRepeat(state, step, owner);
        Enlist(core);
        return routine;
    }

    /// <summary>Stops the routine; a handle whose routine already ended does nothing.</summary>
    public static void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops every live routine started with this enumerator.</summary>
    public static void Stop(IEnumerator body)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.Body, body))
            {
                r.Stop();
            }
        }

        foreach (var r in started)
        {
            if (ReferenceEquals(r.Body, body))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Stops every live routine started under this name by this owner (any owner when null).</summary>
    public static void Stop(string name, object? owner = null)
    {
        foreach (var r in routines)
        {
            if (r.Name == name && (owner == null || ReferenceEquals(r.Owner, owner)))
            {
                r.Stop();
            }
        }

        foreach (var r in started)
        {
            if (r.Name == name && (owner == null || ReferenceEquals(r.Owner, owner)))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Stops every routine of an owner (its object was hidden or destroyed).</summary>
    public static void StopAllOf(object owner)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }

        foreach (var r in started)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes every routine once; routines started during this frame wait for the next.</summary>
    internal static void Tick()
    {
        if (started.Count > 0)
        {
            routines.AddRange(started);
            started.Clear();
        }

        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            routines[i].Resume();
        }

        // Only here, after every step of the pass, does an ended routine become reusable.
        var write = 0;
        for (var read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (r.IsDone)
            {
                Return(r);
            }
            else
            {
                routines[write++] = r;
            }
        }

        routines.RemoveRange(write, routines.Count - write);
    }

    private static RoutineCore Rent() => state.Free.Count > 0 ? state.Free.Pop() : new RoutineCore();

    private static void Return(RoutineCore core)
    {
        core.Release();
        state.Free.Push(core);
    }

    /// <summary>The routines of one engine, and its pool of ended ones.</summary>
    internal sealed class State
    {
        public readonly List<RoutineCore> Running = new();
        public readonly List<RoutineCore> Started = new();
        public readonly Stack<RoutineCore> Free = new();
    }
}
