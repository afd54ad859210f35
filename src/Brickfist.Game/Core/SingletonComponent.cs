using Brickfist.Engine.Device;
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
    private static bool resetRegistered;

    public static T Instance
    {
        get
        {
            if (_Instance == null || _Instance.gameObject.IsDestroyed)
            {
                _Instance = SceneGraph.FindObjectOfType<T>();
                if (_Instance == null)
                {
                    var go = new GameObject(typeof(T).Name);
                    _Instance = go.AddComponent<T>();
                }

                RegisterResetOnce();
            }

            return _Instance;
        }
    }

    public static bool HasInstance => _Instance != null && !_Instance.gameObject.IsDestroyed;

    protected override void Awake()
    {
        if (_Instance == null || _Instance.gameObject.IsDestroyed)
        {
            _Instance = (T)this;
            RegisterResetOnce();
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

    private static void RegisterResetOnce()
    {
        if (!resetRegistered)
        {
            resetRegistered = true;
            ResetHook.Register(static () => _Instance = null);
        }
    }
}

/// <summary>Lets the component singletons join the test reset of the plain ones.</summary>
internal sealed class ResetHook : ISingleton
{
    public static void Register(Action reset) => RegisterReset(reset);
}
