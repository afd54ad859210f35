using System.Collections;
using Brickfist.Engine.Frame;

namespace Brickfist.Core;

/// <summary>
/// The shared routine runner. It lives on the start-up object, which is never hidden, so routines
/// started here outlive the windows and views that started them.
/// </summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    protected override bool WantsUpdate => false;

    public static Routine StartRoutine(IEnumerator routine) => Instance.StartCoroutine(routine);

    /// <summary>Starts a routine under a name, so it can be stopped by that name.</summary>
    public static Routine StartRoutine(IEnumerator routine, string name) => RoutineRunner.Start(routine, Instance, name);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public static Routine Delay(float seconds, Action action) => RoutineRunner.Delay(seconds, action, Instance);

    public static void StopRoutine(IEnumerator? routine)
    {
        if (routine != null)
        {
            RoutineRunner.Stop(routine);
        }
    }

    public static void StopRoutine(Routine? handle) => RoutineRunner.Stop(handle);

    public static void StopRoutine(string name)
    {
        if (HasInstance)
        {
            RoutineRunner.Stop(name, Instance);
        }
    }
}
