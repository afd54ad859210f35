namespace Brickfist.Engine.Tweens;

/// <summary>
/// A tween of one value read and written through a getter and a setter: closures, or static accessors of one
/// object (the common tweens of a component use these, so starting one makes no closures).
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private readonly object? owner;
    private readonly Func<object, T>? ownerGetter;
    private readonly Action<object, T>? ownerSetter;
    private readonly Func<T, T, float, T> lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
    }

    internal ValueTween(object owner, Func<object, T> getter, Action<object, T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.owner = owner;
        ownerGetter = getter;
        ownerSetter = setter;
        this.lerp = lerp;
        EndValue = endValue;
    }

    /// <summary>The value taken when the tween began (after its delay).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void Startup() => StartValue = getter != null ? getter() : ownerGetter!(owner!);

    protected override void Apply(float t)
    {
        var value = lerp(StartValue, EndValue, t);
        if (setter != null)
        {
            setter(value);
        }
        else
        {
            ownerSetter!(owner!, value);
        }
    }
}
