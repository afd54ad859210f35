namespace Brickfist.Core;

/// <summary>
/// One entry of the message catalogue: the id as it is on the wire, the argument types in order and a
/// note of who posts it and what it carries. The typed descriptors post and subscribe with those types.
/// </summary>
public abstract class MsgDescriptor
{
    private protected MsgDescriptor(SendType id, string note, Type[] argTypes)
    {
        Id = id;
        Note = note;
        ArgTypes = argTypes;
    }

    public SendType Id { get; }

    public string Note { get; }

    public IReadOnlyList<Type> ArgTypes { get; }

    public override string ToString() => $"{Id}({string.Join(", ", ArgTypes.Select(t => t.Name))})";
}

/// <summary>A message without arguments.</summary>
public sealed class Msg : MsgDescriptor
{
    internal Msg(SendType id, string note)
        : base(id, note, Type.EmptyTypes)
    {
    }

    public void Post() => Send.Instance.BasePost(Id);
}

public sealed class Msg<T1> : MsgDescriptor
{
    internal Msg(SendType id, string note)
        : base(id, note, [typeof(T1)])
    {
    }

    public void Post(T1 a) => Send.Instance.BasePost(Id, a);
}

public sealed class Msg<T1, T2> : MsgDescriptor
{
    internal Msg(SendType id, string note)
        : base(id, note, [typeof(T1), typeof(T2)])
    {
    }

    public void Post(T1 a, T2 b) => Send.Instance.BasePost(Id, a, b);
}

public sealed class Msg<T1, T2, T3> : MsgDescriptor
{
    internal Msg(SendType id, string note)
        : base(id, note, [typeof(T1), typeof(T2), typeof(T3)])
    {
    }

    public void Post(T1 a, T2 b, T3 c) => Send.Instance.BasePost(Id, a, b, c);
}

public sealed class Msg<T1, T2, T3, T4> : MsgDescriptor
{
    internal Msg(SendType id, string note)
        : base(id, note, [typeof(T1), typeof(T2), typeof(T3), typeof(T4)])
    {
    }

    public void Post(T1 a, T2 b, T3 c, T4 d) => Send.Instance.BasePost(Id, a, b, c, d);
}
