/*
 * Keeps the scene's tree and each object's placement in it. Only the local position, rotation and
 * scale are stored; world values are worked out on demand by walking up the parent chain, and the
 * world setters convert back to local values through the current parent. A parent link and its
 * entry in that parent's child list change together in SetParentInternal, which also adds or
 * removes the object among SceneGraph's roots. SetParent wraps that step and passes on any change
 * in active state.
 */
using System.Numerics;

namespace Brickfist.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent/children links.
/// Coordinates follow the left-handed, y-up convention: x right, y up, z forward (into the screen).
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int childCount => children.Count;

    /// <summary>
    /// LocalMatrix and the world position both go through this property, not the field, so an
    /// override also decides where the object and its descendants end up.
    /// </summary>
    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set => localRotationValue = value;
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Local-to-world matrix (row vectors: v' = v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = LocalMatrix;
            // Nothing is cached: each read multiplies matrices all the way up to the root, so a
            // change to any ancestor shows at once and the cost grows with depth.
            return parent == null ? local : local * parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first. At scale 2 and position x = 5, a local
    /// point x = 1 lands at 1 * 2 + 5 = 7; translating first would give 12.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.localToWorldMatrix);
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }

            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        // The right-hand factor applies first: the local turn, then the parent's. The setter
        // undoes the parent's turn by multiplying its inverse on the left.
        get => parent == null ? localRotation : parent.rotation * localRotation;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Transform GetChild(int index) => children[index];

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        // Removing first makes the clamp use the shortened list: with three children, int.MaxValue
        // becomes 2, which is the end. Roots return above, so their order never changes here.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object under a new parent (null: the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Read before the links change, so that the comparison after the move shows whether it
        // switched the object on or off in the hierarchy.
        var wasActive = gameObject.activeInHierarchy;
        SetParentInternal(newParent, worldPositionStays);
        if (wasActive != gameObject.activeInHierarchy)
        {
            gameObject.PropagateActiveChange();
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Canvas/txtBlood").</summary>
    public Transform? Find(string path)
    {
        // Walked segment by segment without splitting: views resolve many paths when they are built.
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty segments are skipped, so "a//b" equals "a/b" and an empty path returns this
            // transform.
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.name))
                {
                    // The first match in sibling order wins and there is no backtracking: a later
                    // sibling of the same name is not tried if the rest of the path fails.
                    // Inactive children match too.
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    internal void SetParentInternal(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        // World values must be taken while the old parent is still linked, because both getters
        // read through it.
        var worldPos = position;
        var worldRot = rotation;
        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            SceneGraph.RemoveRoot(gameObject);
        }

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
        }
        else if (!gameObject.IsDestroyed)
        {
            // A destroyed object that is detached stays out of the roots, so scene searches no
            // longer reach it.
            SceneGraph.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they must follow the relinking.
            // Local scale is left as it was.
            position = worldPos;
            rotation = worldRot;
        }

        // Called last, so an override sees the final parent and placement.
        OnParentChanged();
    }

    /// <summary>Lets UI transforms recompute their layout when moved.</summary>
    protected virtual void OnParentChanged()
    {
    }
}
