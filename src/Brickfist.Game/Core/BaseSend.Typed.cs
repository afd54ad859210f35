/*
 * Delivers zero to four typed values to the listeners of one id. Each overload borrows a snapshot
 * buffer from Begin, walks its first count slots in subscription order and gives it back through
 * End. Begin raises the nesting depth and End lowers it, so a listener that posts again gets its
 * own buffer, and the two calls must stay paired. The overloads differ only in the listener type
 * they match directly; other listeners go through Deliver.
 */
namespace Brickfist.Core;

/// <summary>
/// Typed posts: typed listeners get the values as they are, listeners without arguments are just called,
/// and only a listener that reads the raw array makes the post box its values into one.
/// </summary>
public abstract partial class BaseSend<TKey, TSend>
{
    internal void BasePost(TKey id)
    {
        var snapshot = Begin(id, out var count);
        // Null means nobody listens; Begin has not raised the depth then, so End must not run.
        if (snapshot == null)
        {
            return;
        }

        try
        {
            // Bounded by count, not by the buffer length: one listener already gets a buffer of 4
            // slots.
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is SignalListener signal)
                {
                    signal.Call();
                }
                else
                {
                    // With an empty array, a listener that reads arguments gets the default for
                    // each of them.
                    snapshot[i].Deliver(Array.Empty<object>());
                }
            }
        }
        finally
        {
            // In finally because a throwing listener would otherwise leave the depth raised and
            // the buffer holding its listeners.
            End(snapshot, count);
        }
    }

    internal void BasePost<T1>(TKey id, T1 a)
    {
        var snapshot = Begin(id, out var count);
        if (snapshot == null)
        {
            return;
        }

        object[]? boxed = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                switch (snapshot[i])
                {
                    // Matches only the exact type argument: posting an int to a Listener<long>
                    // falls through to Deliver, where Arg throws InvalidCastException.
                    case Listener<T1> typed: typed.Call(a); break;
                    case SignalListener signal: signal.Call(); break;
                    case var other: other.Deliver(boxed ??= [a!]); break;
                }
            }
        }
        finally
        {
            End(snapshot, count);
        }
    }

    internal void BasePost<T1, T2>(TKey id, T1 a, T2 b)
    {
        var snapshot = Begin(id, out var count);
        if (snapshot == null)
        {
            return;
        }

        object[]? boxed = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                switch (snapshot[i])
                {
                    case Listener<T1, T2> typed: typed.Call(a, b); break;
                    case SignalListener signal: signal.Call(); break;
                    // Listeners of another arity land here too: a Listener<T1> reads just the
                    // first value, while a three-argument one gets the default for its third.
                    case var other: other.Deliver(boxed ??= [a!, b!]); break;
                }
            }
        }
        finally
        {
            End(snapshot, count);
        }
    }

    internal void BasePost<T1, T2, T3>(TKey id, T1 a, T2 b, T3 c)
    {
        var snapshot = Begin(id, out var count);
        if (snapshot == null)
        {
            return;
        }

        object[]? boxed = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                switch (snapshot[i])
                {
                    case Listener<T1, T2, T3> typed: typed.Call(a, b, c); break;
                    case SignalListener signal: signal.Call(); break;
                    // The array is made for the first listener that needs it and shared by the
                    // later ones in this post.
                    case var other: other.Deliver(boxed ??= [a!, b!, c!]); break;
                }
            }
        }
        finally
        {
            End(snapshot, count);
        }
    }

    internal void BasePost<T1, T2, T3, T4>(TKey id, T1 a, T2 b, T3 c, T4 d)
    {
        var snapshot = Begin(id, out var count);
        if (snapshot == null)
        {
            return;
        }

        object[]? boxed = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                switch (snapshot[i])
                {
                    case Listener<T1, T2, T3, T4> typed: typed.Call(a, b, c, d); break;
                    case SignalListener signal: signal.Call(); break;
                    case var other: other.Deliver(boxed ??= [a!, b!, c!, d!]); break;
                }
            }
        }
        finally
        {
            End(snapshot, count);
        }
    }
}
