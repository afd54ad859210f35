namespace Brickfist.Core;

/// <summary>
/// The messages one owner listens to. Each <c>On</c> subscribes at once and is remembered, so the owner
/// writes its list once where it starts listening and ends it with <see cref="UnsubscribeAll"/>.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<(SendType Id, BusListener Listener)> entries = new();

    public Subscriptions On(Msg msg, Action handler) => Add(msg, new SignalListener(handler));

    public Subscriptions On<T1>(Msg<T1> msg, Action<T1> handler) => Add(msg, new Listener<T1>(handler));

    public Subscriptions On<T1, T2>(Msg<T1, T2> msg, Action<T1, T2> handler) => Add(msg, new Listener<T1, T2>(handler));

    public Subscriptions On<T1, T2, T3>(Msg<T1, T2, T3> msg, Action<T1, T2, T3> handler) =>
        Add(msg, new Listener<T1, T2, T3>(handler));

    public Subscriptions On<T1, T2, T3, T4>(Msg<T1, T2, T3, T4> msg, Action<T1, T2, T3, T4> handler) =>
        Add(msg, new Listener<T1, T2, T3, T4>(handler));

    /// <summary>Listens to a message whose arguments the handler does not need.</summary>
    public Subscriptions On(MsgDescriptor msg, Action handler) => Add(msg, new SignalListener(handler));

    public void UnsubscribeAll()
    {
        foreach (var (id, listener) in entries)
        {
            Send.Instance.Remove(id, listener);
        }

        entries.Clear();
    }

    private Subscriptions Add(MsgDescriptor msg, BusListener listener)
    {
        Send.Instance.Add(msg.Id, listener);
        entries.Add((msg.Id, listener));
        return this;
    }
}
