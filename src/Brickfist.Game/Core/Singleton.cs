namespace Brickfist.Core;

/// <summary>
/// A process-wide single instance, created with its parameterless constructor on first read and kept for
/// the rest of the run. Reading it before its start-up step creates it with default fields.
/// </summary>
public abstract class Singleton<T> : ISingleton
    where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool resetRegistered;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new T();
                if (!resetRegistered)
                {
                    resetRegistered = true;
                    RegisterReset(static () => _instance = null);
                }
            }

            return _instance;
        }
    }

    /// <summary>Whether the instance has been created yet (reading <see cref="Instance"/> would create it).</summary>
    public static bool HasInstance => _instance != null;
}
