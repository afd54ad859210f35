using System.Collections;

namespace Brickfist.Engine.Frame;

/// <summary>Runs every routine of the game once per frame, in start order.</summary>
public static class RoutineRunner
{
    private static List<Routine> routines => GameEngine.Current.Routines.Running;

    private static List<Routine> started => GameEngine.Current.Routines.Started;

    public static int Count => routines.Count + started.Count;

    /// <summary>Starts a routine; its body runs at once up to its first yield.</summary>
    public static Routine Start(IEnumerator body, object? owner = null, string? name = null)
    {
        var routine = new Routine(body, owner, name);
        routine.StartNow();
        if (!routine.IsDone)
        {
            // Resumed from the next frame on, as in the engines this mirrors.
            started.Add(routine);
        }

        return routine;
    }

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

        routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>The routines of one engine.</summary>
    internal sealed class State
    {
        public readonly List<Routine> Running = new();
        public readonly List<Routine> Started = new();
    }
}
