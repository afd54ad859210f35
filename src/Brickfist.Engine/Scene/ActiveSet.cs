namespace Brickfist.Engine.Scene;

/// <summary>An item that knows its slot in an <see cref="ActiveSet{T}"/> (-1 when not in one).</summary>
public interface IActiveSetMember
{
    int ActiveSetIndex { get; set; }
}

/// <summary>
/// The enabled members of one engine system (animators, particle systems, colliders): constant-time add and
/// remove by swapping with the last, so a system that is switched on and off every frame costs nothing.
/// Order is not kept.
/// </summary>
public sealed class ActiveSet<T>
    where T : class, IActiveSetMember
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.ActiveSetIndex >= 0)
        {
            return;
        }

        item.ActiveSetIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.ActiveSetIndex;
        if (i < 0)
        {
            return;
        }

        var last = items.Count - 1;
        items[i] = items[last];
        items[i].ActiveSetIndex = i;
        items.RemoveAt(last);
        item.ActiveSetIndex = -1;
    }

    public void Clear()
    {
        foreach (var item in items)
        {
            item.ActiveSetIndex = -1;
        }

        items.Clear();
    }

    /// <summary>Copies the members into a reusable buffer (grown when too small) for a pass that may change the set.</summary>
    public int CopyTo(ref T[] buffer)
    {
        if (buffer.Length < items.Count)
        {
            buffer = new T[Math.Max(items.Count, buffer.Length * 2)];
        }

        items.CopyTo(buffer);
        return items.Count;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
