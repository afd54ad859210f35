using System.Numerics;

namespace Brickfist.Engine.Animation;

/// <summary>A sorted list of <see cref="Keyframe"/>s sampled by time; before the first key and after the last the end values hold.</summary>
public sealed class KeyframeCurve
{
    public KeyframeCurve(IEnumerable<Keyframe> keys)
    {
        Keys = keys.OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys { get; }

    public bool IsEmpty => Keys.Count == 0;

    public Vector3 Evaluate(float time)
    {
        var keys = (Keyframe[])Keys;
        if (keys.Length == 0)
        {
            return Vector3.Zero;
        }

        if (time <= keys[0].time)
        {
            return keys[0].value;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].time)
        {
            return keys[last].value;
        }

        // Clips have a handful of keys per curve, so a linear scan beats the bookkeeping of a search.
        var i = 0;
        while (keys[i + 1].time < time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.time - a.time;
        var t = span <= 0f ? 1f : (time - a.time) / span;
        return Vector3.Lerp(a.value, b.value, KeyEaseMath.Apply(a.ease, t));
    }
}
