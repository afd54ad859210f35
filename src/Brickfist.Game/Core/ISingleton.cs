namespace Brickfist.Core;

/// <summary>Root of the plain single instances.</summary>
public abstract class ISingleton
{
    private static readonly List<Action> resets = new();

    /// <summary>Forgets every single instance so the next read builds a fresh one; only the test harness calls this.</summary>
    public static void ResetAllForTests()
    {
        foreach (var reset in resets.ToArray())
        {
            reset();
        }
    }

    private protected static void RegisterReset(Action reset)
    {
        lock (resets)
        {
            resets.Add(reset);
        }
    }
}
