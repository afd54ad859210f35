/*
 * Builds the scene tree node and drives the life-cycle hooks of the components attached to it.
 * SetActive, AddComponent and a component's enabled setter lead to RefreshComponentState, which
 * compares the wanted state with the flags stored on the component and calls only the hooks still
 * due. PropagateActiveChange carries a change of active state down the tree, a node's own
 * components before its children. Destruction goes the other way, children first, and leaves flags
 * behind that make later calls on the dead object or component return early.
 */
namespace Brickfist.Engine.Scene;

/// <summary>A named node of the scene: a transform, an active flag, a tag, a layer and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool isActiveSelf = true;

    /// <summary>Creates an object at the scene root.</summary>
    public GameObject(string name = "GameObject", bool isRect = false)
    {
        this.name = name;
        transform = isRect ? new UI.RectTransform(this) : new Transform(this);
        SceneGraph.AddRoot(this);
    }

    internal GameObject(string name, Transform? parent, bool isRect)
    {
        this.name = name;
        transform = isRect ? new UI.RectTransform(this) : new Transform(this);
        if (parent == null)
        {
            SceneGraph.AddRoot(this);
        }
        else
        {
            transform.SetParentInternal(parent, false);
        }
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>The template node this object was built from, so copies can be built again.</summary>
    public Resources.TemplateNode? SourceNode { get; internal set; }

    /// <summary>Render and ray-cast layer, 0 to 31 (see <see cref="LayerMask"/>).</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public bool activeSelf => isActiveSelf;

    /// <summary>
    /// Worked out on each read by walking up the parents, so nothing cached can go stale, but the
    /// cost grows with depth. One inactive ancestor makes it false even when this object's own flag
    /// is true.
    /// </summary>
    public bool activeInHierarchy => isActiveSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (isActiveSelf == value)
        {
            return;
        }

        // Read before the flag changes, because hooks are due only if the effective state flips.
        // Under an inactive parent it is false before and after, so only the flag is stored and
        // takes effect once the parent is shown.
        var wasActive = activeInHierarchy;
        isActiveSelf = value;
        if (wasActive != activeInHierarchy)
        {
            PropagateActiveChange();
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // Must be set before the hooks run, since Awake and OnEnable reach the transform and
        // sibling components through it.
        component.gameObject = this;
        components.Add(component);
        if (activeInHierarchy)
        {
            // Awake runs here even if the component is disabled. One added to an inactive object
            // waits for RefreshComponentState, which wakes it only when it is enabled too.
            RunAwake(component);
            RefreshComponentState(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // The first match in order of adding wins, and T may be an interface or base class.
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        // Depth first: this object, then each child's whole subtree, so a deep match under the
        // first child beats a shallow one under the second.
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into a list the caller keeps (emptied first), for lookups made again and again.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> into)
        where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    /// <summary>Destroys the object and its children at once: their components get OnDisable and OnDestroy.</summary>
    public static void Destroy(GameObject? obj) => obj?.DestroyNow();

    /// <summary>Removes one component.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed)
        {
            return;
        }

        var owner = component.gameObject;
        if (component.enabledCalled)
        {
            // Cleared before the hook, so an OnDisable that sets enabled to false does not trigger
            // a second OnDisable.
            component.enabledCalled = false;
            component.OnDisable();
        }

        // Set before OnDestroy, so lookups made from that hook already skip this component and
        // RefreshComponentState ignores it.
        component.destroyed = true;
        // A component that never woke gets no OnDestroy, which keeps Awake and OnDestroy paired.
        if (component.awoken)
        {
            component.OnDestroy();
        }

        Frame.RoutineRunner.StopAllOf(component);
        owner.components.Remove(component);
        SceneGraph.Unregister(component);
    }

    public override string ToString() => name;

    internal void RefreshComponentState(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        // Repeating the call with nothing changed does nothing, because enabledCalled records
        // which of the two hooks ran last.
        var shouldBeEnabled = c.enabled && activeInHierarchy;
        if (shouldBeEnabled && !c.awoken)
        {
            RunAwake(c);
        }

        if (shouldBeEnabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            c.OnEnable();
        }
        else if (!shouldBeEnabled && c.enabledCalled)
        {
            c.enabledCalled = false;
            Frame.RoutineRunner.StopAllOf(c);
            c.OnDisable();
        }
    }

    internal void PropagateActiveChange()
    {
        // Snapshot: hooks may add components or reparent children. Rented, since pooled effects toggle often.
        var count = components.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        // Bounded by count, not by the array's length, as a rented array can be longer: 3
        // components may come back in 16 slots. A component destroyed by an earlier hook is still
        // in the snapshot but is skipped through its destroyed flag.
        for (var i = 0; i < count; i++)
        {
            RefreshComponentState(snapshot[i]);
        }

        // Cleared on return so the shared pool does not keep components alive.
        System.Buffers.ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);

        var children = transform.Children;
        var childCount = children.Count;
        var childSnapshot = System.Buffers.ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            childSnapshot[i] = children[i];
        }

        for (var i = 0; i < childCount; i++)
        {
            // A child whose own flag is off was inactive before and stays so, hence its subtree
            // needs no visit. The flag is read here rather than at snapshot time, so a child
            // switched off by an earlier hook is left out.
            if (childSnapshot[i].gameObject.activeSelf)
            {
                childSnapshot[i].gameObject.PropagateActiveChange();
            }
        }

        System.Buffers.ArrayPool<Transform>.Shared.Return(childSnapshot, clearArray: true);
    }

    private static void RunAwake(Component c)
    {
        if (c.awoken)
        {
            return;
        }

        // Set before Awake so that a nested refresh, such as Awake toggling enabled, cannot run
        // Awake again.
        c.awoken = true;
        SceneGraph.Register(c);
        c.Awake();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in transform.Children)
        {
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>Marks this object and its children dead without calling them: their game has ended.</summary>
    internal void Retire()
    {
        foreach (var child in transform.Children)
        {
            child.gameObject.Retire();
        }

        foreach (var c in components)
        {
            // Enough to make isActiveAndEnabled false and to turn a later Destroy of the component
            // into a no-op, without OnDisable or OnDestroy.
            c.destroyed = true;
        }

        IsDestroyed = true;
        isActiveSelf = false;
    }

    private void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Iterates over a copy because each child detaches itself from this transform while being
        // destroyed; the component loop copies because Destroy removes from the list.
        foreach (var child in transform.Children.ToArray())
        {
            child.gameObject.DestroyNow();
        }

        foreach (var c in components.ToArray())
        {
            Destroy(c);
        }

        IsDestroyed = true;
        isActiveSelf = false;
        // Detached only after the hooks have run, so OnDisable and OnDestroy still see the object
        // under its parent.
        transform.SetParentInternal(null, false);
        SceneGraph.RemoveRoot(this);
    }
}
