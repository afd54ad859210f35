namespace Brickfist.Core;

/// <summary>
/// A synchronous message bus. A post delivers to a snapshot of the listeners in subscription order, so
/// listeners that subscribe or unsubscribe during a delivery change only the next post. A listener that
/// throws stops the rest of that delivery and the failure reaches the poster.
/// </summary>
public abstract partial class BaseSend<TKey, TSend> : Singleton<TSend>
    where TKey : notnull
    where TSend : BaseSend<TKey, TSend>, new()
{
    protected readonly Dictionary<TKey, List<BusListener>> broadcastTable = new();
    private readonly List<BusListener[]> snapshots = new();
    private int depth;

    public void BaseRegisterMsg(TKey id, BroadcastCallBack listener) => Add(id, new RawListener(listener));

    public void BaseUnregisterMsg(TKey id, BroadcastCallBack listener) => Remove(id, new RawListener(listener));

    public void BaseSendMsg(TKey id, object[] args)
    {
        var snapshot = Begin(id, out var count);
        if (snapshot == null)
        {
            return;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i].Deliver(args);
            }
        }
        finally
        {
            End(snapshot, count);
        }
    }

    public int ListenerCount(TKey id) => broadcastTable.TryGetValue(id, out var list) ? list.Count : 0;

    /// <summary>The listeners of every id, in subscription order, for checks over the whole bus.</summary>
    public IEnumerable<KeyValuePair<TKey, IReadOnlyList<BusListener>>> Listeners =>
        broadcastTable.Select(p => KeyValuePair.Create(p.Key, (IReadOnlyList<BusListener>)p.Value));

    internal void Add(TKey id, BusListener listener)
    {
        if (!broadcastTable.TryGetValue(id, out var list))
        {
            list = new List<BusListener>();
            broadcastTable[id] = list;
        }

        if (!list.Contains(listener))
        {
            list.Add(listener);
        }
    }

    internal void Remove(TKey id, BusListener listener)
    {
        if (broadcastTable.TryGetValue(id, out var list))
        {
            list.Remove(listener);
        }
    }

    // One snapshot buffer per nesting depth, reused, so steady-state posts do not allocate.
    private BusListener[]? Begin(TKey id, out int count)
    {
        if (!broadcastTable.TryGetValue(id, out var list) || list.Count == 0)
        {
            count = 0;
            return null;
        }

        count = list.Count;
        if (snapshots.Count == depth)
        {
            snapshots.Add(new BusListener[Math.Max(4, count)]);
        }
        else if (snapshots[depth].Length < count)
        {
            snapshots[depth] = new BusListener[count * 2];
        }

        var snapshot = snapshots[depth];
        list.CopyTo(snapshot);
        depth++;
        return snapshot;
    }

    private void End(BusListener[] snapshot, int count)
    {
        depth--;
        Array.Clear(snapshot, 0, count);
    }
}
