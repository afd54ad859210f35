using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Core;

/// <summary>
/// A single instance that must be an engine component. Reading <see cref="Instance"/> first looks for an
/// existing component in the scene, else makes an object named after the type and attaches one.
/// A second component of the type destroys itself and its object, with a warning.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    private static T? _Instance;
    private static GameEngine? owner;

    public static T Instance
    {
        get
        {
            if (!HasInstance)
            {
                _Instance = SceneGraph.FindObjectOfType<T>();
                owner = GameEngine.Current;
                if (_Instance == null)
                {
                    var go = new GameObject(typeof(T).Name);
                    _Instance = go.AddComponent<T>();
                }
            }

            return _Instance!;
        }
    }

    /// <summary>Whether this game has a live instance; one left from an earlier game's engine does not count.</summary>
    public static bool HasInstance => _Instance != null && !_Instance.gameObject.IsDestroyed && ReferenceEquals(owner, GameEngine.Current);

    protected override void Awake()
    {
        if (!HasInstance)
        {
            _Instance = (T)this;
            owner = GameEngine.Current;
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            Log.Warning("has instance destory " + typeof(T).Name);
            GameObject.Destroy(gameObject);
            return;
        }

        OnAwake();
    }

    /// <summary>Awake of the registered instance only.</summary>
    protected virtual void OnAwake()
    {
    }
}
