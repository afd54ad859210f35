using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Scene;

/// <summary>
/// The one loaded scene: its root objects and the components that receive per-frame calls.
/// Registration order is creation order, so the start-up object, created first, updates first.
/// </summary>
public static class SceneGraph
{
    private static List<GameObject> roots => GameEngine.Current.Scene.Roots;

    private static List<Component> behaviours => GameEngine.Current.Scene.Behaviours;

    private static ref bool needsCompact => ref GameEngine.Current.Scene.NeedsCompact;

    public static IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Finds an active object by name anywhere in the scene, or by a slash path from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/', StringComparison.Ordinal))
        {
            var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
            var rootName = nameOrPath[..slash];
            foreach (var root in roots)
            {
                if (root.name == rootName && root.activeInHierarchy)
                {
                    var found = root.transform.Find(nameOrPath[(slash + 1)..]);
                    if (found != null && found.gameObject.activeInHierarchy)
                    {
                        return found.gameObject;
                    }
                }
            }

            return null;
        }

        foreach (var root in roots)
        {
            var found = FindRecursive(root.transform, nameOrPath);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first object with this tag, active or not.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindTagRecursive(root.transform, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of a type in the scene, active or not.</summary>
    public static T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(true);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal static void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal static void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal static void Register(Component c)
    {
        if (c.WantsUpdate)
        {
            behaviours.Add(c);
        }
    }

    internal static void Unregister(Component c)
    {
        if (c.WantsUpdate)
        {
            needsCompact = true;
        }
    }

    /// <summary>Start (once) and Update of every live component; components added meanwhile wait for the next frame.</summary>
    internal static void RunUpdate()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            if (!c.startCalled)
            {
                c.startCalled = true;
                c.Start();
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }
            }

            c.Update();
        }
    }

    internal static void RunLateUpdate()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (c.isActiveAndEnabled && c.startCalled)
            {
                c.LateUpdate();
            }
        }

        if (needsCompact)
        {
            behaviours.RemoveAll(static c => c.destroyed);
            needsCompact = false;
        }
    }

    private static GameObject? FindRecursive(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return null;
        }

        if (t.name == name)
        {
            return t.gameObject;
        }

        foreach (var child in t.Children)
        {
            var found = FindRecursive(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagRecursive(Transform t, string tag)
    {
        if (t.gameObject.tag == tag)
        {
            return t.gameObject;
        }

        // By index: a foreach over the read-only list boxes its enumerator at every level.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindTagRecursive(children[i], tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The scene of one engine.</summary>
    internal sealed class State
    {
        public readonly List<GameObject> Roots = new();
        public readonly List<Component> Behaviours = new();
        public bool NeedsCompact;

        /// <summary>Leaves every object dead, so references kept from this game read as destroyed.</summary>
        public void Retire()
        {
            foreach (var root in Roots)
            {
                root.Retire();
            }
        }
    }
}
