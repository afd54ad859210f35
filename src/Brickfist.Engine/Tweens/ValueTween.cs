namespace Brickfist.Engine.Tweens;

/// <summary>
/// A tween of one value read and written through a getter and a setter: closures, or static accessors of one
/// object (the common tweens of a component use these, so starting one makes no closures). Pooled per value type.
/// </summary>
internal sealed class ValueTween<T> : TweenCore
    where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    private object? owner;
    private Func<object, T>? ownerGetter;
    private Action<object, T>? ownerSetter;
    private Func<T, T, float, T> lerp = null!;
    private T startValue;
    private T endValue;

    /// <summary>A pooled core set up for a tween through closures.</summary>
    public static ValueTween<T> Rent(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        var tween = Rent(endValue, duration, lerp);
        tween.getter = getter;
        tween.setter = setter;
        return tween;
    }

    /// <summary>A pooled core set up for a tween of <paramref name="owner"/> through static accessors.</summary>
    public static ValueTween<T> Rent(object owner, Func<object, T> getter, Action<object, T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        var tween = Rent(endValue, duration, lerp);
        tween.owner = owner;
        tween.ownerGetter = getter;
        tween.ownerSetter = setter;
        return tween;
    }

    private static ValueTween<T> Rent(T endValue, float duration, Func<T, T, float, T> lerp)
    {
        var free = TweenRunner.Free(typeof(T));
        var tween = free.Count > 0 ? (ValueTween<T>)free.Pop() : new ValueTween<T>();
        tween.Reset(duration);
        tween.lerp = lerp;
        tween.startValue = default;
        tween.endValue = endValue;
        return tween;
    }

    internal override void Release()
    {
        base.Release();
        getter = null;
        setter = null;
        owner = null;
        ownerGetter = null;
        ownerSetter = null;
    }

    internal override void ReturnTo(TweenRunner.State state) => state.FreeOf(typeof(T)).Push(this);

    protected override void Startup() => startValue = getter != null ? getter() : ownerGetter!(owner!);

    protected override void Apply(float t)
    {
        var value = lerp(startValue, endValue, t);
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
