namespace Brickfist.Core;

/// <summary>
/// A synchronous message bus. A post delivers to a snapshot of the listeners in subscription order, so
/// listeners that subscribe or unsubscribe during a delivery change only the next post. A listener that
/// throws stops the rest of that delivery and the failure reaches the poster.
/// </summary>
public abstract class BaseSend<TKey, TSend> : Singleton<TSend>
    where TKey : notnull
    where TSend : BaseSend<TKey, TSend>, new()
{
    protected readonly Dictionary<TKey, List<BroadcastCallBack>> broadcastTable = new();
    private readonly List<BroadcastCallBack[]> snapshots = new();
    private int depth;

    public void BaseRegisterMsg(TKey id, BroadcastCallBack listener)
    {
        if (!broadcastTable.TryGetValue(id, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[id] = list;
        }

        if (!list.Contains(listener))
        {
            list.Add(listener);
        }
    }

    public void BaseUnregisterMsg(TKey id, BroadcastCallBack listener)
    {
        if (broadcastTable.TryGetValue(id, out var list))
        {
            list.Remove(listener);
        }
    }

    public void BaseSendMsg(TKey id, object[] args)
    {
        if (!broadcastTable.TryGetValue(id, out var list) || list.Count == 0)
        {
            return;
        }

        // One snapshot buffer per nesting depth, reused, so steady-state posts do not allocate.
        var count = list.Count;
        if (snapshots.Count == depth)
        {
            snapshots.Add(new BroadcastCallBack[Math.Max(4, count)]);
        }
        else if (snapshots[depth].Length < count)
        {
            snapshots[depth] = new BroadcastCallBack[count * 2];
        }

        var snapshot = snapshots[depth];
        list.CopyTo(snapshot);
        depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i](args);
            }
        }
        finally
        {
            depth--;
            Array.Clear(snapshot, 0, count);
        }
    }

    public int ListenerCount(TKey id) => broadcastTable.TryGetValue(id, out var list) ? list.Count : 0;
}
