namespace Brickfist.Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
    }

    /// <summary>The value taken when the tween began (after its delay).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void Startup() => StartValue = getter();

    protected override void Apply(float t) => setter(lerp(StartValue, EndValue, t));
}
