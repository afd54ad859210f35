namespace Brickfist.Engine.Animation;

/// <summary>
/// The motion of one node of an animated object: <see cref="path"/> is the slash path from the animator's
/// object ("" for the object itself); each curve that has keys drives that part of the node's local transform.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, KeyframeCurve? position = null, KeyframeCurve? eulerAngles = null, KeyframeCurve? scale = null)
    {
        this.path = path;
        this.position = position;
        this.eulerAngles = eulerAngles;
        this.scale = scale;
    }

    public string path { get; }

    /// <summary>Local position keys.</summary>
    public KeyframeCurve? position { get; }

    /// <summary>Local Euler-angle keys in degrees, interpolated per axis.</summary>
    public KeyframeCurve? eulerAngles { get; }

    /// <summary>Local scale keys.</summary>
    public KeyframeCurve? scale { get; }

    internal void Apply(Scene.Transform target, float time)
    {
        if (position is { IsEmpty: false })
        {
            target.localPosition = position.Evaluate(time);
        }

        if (eulerAngles is { IsEmpty: false })
        {
            target.localEulerAngles = eulerAngles.Evaluate(time);
        }

        if (scale is { IsEmpty: false })
        {
            target.localScale = scale.Evaluate(time);
        }
    }
}
