using System.Collections;
using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Scene;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>. Hooks run as in the engines this mirrors:
/// Awake once when the object is first active, OnEnable/OnDisable on every change of
/// "active and enabled", Start before the first Update, then Update and LateUpdate every frame.
/// </summary>
public abstract class Component
{
    private bool isEnabled = true;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag => gameObject.tag;

    internal bool awoken;
    internal bool startCalled;
    internal bool enabledCalled;
    internal bool destroyed;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            gameObject?.RefreshComponentState(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !destroyed && gameObject != null && gameObject.activeInHierarchy;

    /// <summary>Whether this component wants Update/LateUpdate calls; set false in the constructor to skip the per-frame lists.</summary>
    protected internal virtual bool WantsUpdate => true;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T AddComponent<T>()
        where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the object is hidden or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => RoutineRunner.Start(routine, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this object is hidden first.</summary>
    public Routine StartDelay(float seconds, Action action) => RoutineRunner.Delay(seconds, action, this);

    public void StopCoroutine(Routine? routine) => RoutineRunner.Stop(routine);

    public void StopCoroutine(IEnumerator routine) => RoutineRunner.Stop(routine);
}
