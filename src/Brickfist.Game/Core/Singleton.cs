using Brickfist.Engine.Frame;

namespace Brickfist.Core;

/// <summary>
/// The single instance of a game, created with its parameterless constructor on first read and kept for the
/// rest of that game. Reading it before its start-up step creates it with default fields; a new game (a new
/// engine) gets a new one.
/// </summary>
public abstract class Singleton<T> : ISingleton
    where T : Singleton<T>, new()
{
    private static T? _instance;
    private static GameEngine? owner;

    public static T Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (_instance == null || !ReferenceEquals(owner, engine))
            {
                _instance = new T();
                owner = engine;
            }

            return _instance;
        }
    }

    /// <summary>Whether this game's instance has been created yet (reading <see cref="Instance"/> would create it).</summary>
    public static bool HasInstance => _instance != null && ReferenceEquals(owner, GameEngine.Current);
}
