namespace Brickfist.Core;

/// <summary>
/// One subscription on the bus: a handler that takes the argument array as it is on the wire, a handler
/// without arguments, or a typed handler that a typed post calls without boxing. Two listeners are equal
/// when they are of the same kind and their handlers have the same target and operation.
/// </summary>
public abstract class BusListener : IEquatable<BusListener>
{
    /// <summary>The argument types the handler reads, in order; null when it reads the raw array.</summary>
    public abstract Type[]? ArgTypes { get; }

    /// <summary>Whether the handler ignores the arguments, so it suits any message.</summary>
    public virtual bool IgnoresArgs => false;

    internal abstract Delegate Handler { get; }

    public abstract void Deliver(object[] args);

    public bool Equals(BusListener? other) => other != null && other.GetType() == GetType() && other.Handler.Equals(Handler);

    public override bool Equals(object? obj) => Equals(obj as BusListener);

    public override int GetHashCode() => Handler.GetHashCode();

    /// <summary>Reads one position of a raw post; a missing or null position reads as the default.</summary>
    protected static T Arg<T>(object[] args, int index)
    {
        if (index >= args.Length || args[index] is null)
        {
            return default!;
        }

        return args[index] is T value
            ? value
            : throw new InvalidCastException($"Message argument {index} is {args[index].GetType().Name}, the listener reads {typeof(T).Name}.");
    }
}

internal sealed class RawListener(BroadcastCallBack handler) : BusListener
{
    public override Type[]? ArgTypes => null;

    internal override Delegate Handler => handler;

    public override void Deliver(object[] args) => handler(args);
}

internal sealed class SignalListener(Action handler) : BusListener
{
    public readonly Action Call = handler;

    public override Type[]? ArgTypes => Type.EmptyTypes;

    public override bool IgnoresArgs => true;

    internal override Delegate Handler => Call;

    public override void Deliver(object[] args) => Call();
}

internal sealed class Listener<T1>(Action<T1> handler) : BusListener
{
    private static readonly Type[] Types = [typeof(T1)];
    public readonly Action<T1> Call = handler;

    public override Type[]? ArgTypes => Types;

    internal override Delegate Handler => Call;

    public override void Deliver(object[] args) => Call(Arg<T1>(args, 0));
}

internal sealed class Listener<T1, T2>(Action<T1, T2> handler) : BusListener
{
    private static readonly Type[] Types = [typeof(T1), typeof(T2)];
    public readonly Action<T1, T2> Call = handler;

    public override Type[]? ArgTypes => Types;

    internal override Delegate Handler => Call;

    public override void Deliver(object[] args) => Call(Arg<T1>(args, 0), Arg<T2>(args, 1));
}

internal sealed class Listener<T1, T2, T3>(Action<T1, T2, T3> handler) : BusListener
{
    private static readonly Type[] Types = [typeof(T1), typeof(T2), typeof(T3)];
    public readonly Action<T1, T2, T3> Call = handler;

    public override Type[]? ArgTypes => Types;

    internal override Delegate Handler => Call;

    public override void Deliver(object[] args) => Call(Arg<T1>(args, 0), Arg<T2>(args, 1), Arg<T3>(args, 2));
}

internal sealed class Listener<T1, T2, T3, T4>(Action<T1, T2, T3, T4> handler) : BusListener
{
    private static readonly Type[] Types = [typeof(T1), typeof(T2), typeof(T3), typeof(T4)];
    public readonly Action<T1, T2, T3, T4> Call = handler;

    public override Type[]? ArgTypes => Types;

    internal override Delegate Handler => Call;

    public override void Deliver(object[] args) =>
        Call(Arg<T1>(args, 0), Arg<T2>(args, 1), Arg<T3>(args, 2), Arg<T4>(args, 3));
}
