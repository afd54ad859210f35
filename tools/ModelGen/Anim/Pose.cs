namespace ModelGen.Anim;

using ModelGen.Scene;

/// <summary>Rotations (and some positions) of a rig's joints at one moment.</summary>
internal sealed class Pose
{
    private readonly Dictionary<string, V> rot = new(StringComparer.Ordinal);
    private readonly Dictionary<string, V> pos = new(StringComparer.Ordinal);

    public V Rot(string joint) => rot.TryGetValue(joint, out var v) ? v : V.Zero;

    public V? Pos(string joint) => pos.TryGetValue(joint, out var v) ? v : null;

    public Pose R(string joint, V value)
    {
        rot[joint] = value;
        return this;
    }

    public Pose R(string joint, float x, float y, float z) => R(joint, new V(x, y, z));

    public Pose P(string joint, V value)
    {
        pos[joint] = value;
        return this;
    }

    /// <summary>Moves a positioned joint by an offset from where this pose has it.</summary>
    public Pose Shift(string joint, float x, float y, float z) => P(joint, (Pos(joint) ?? V.Zero) + new V(x, y, z));

    public Pose Copy()
    {
        var p = new Pose();
        foreach (var (k, v) in rot)
        {
            p.rot[k] = v;
        }

        foreach (var (k, v) in pos)
        {
            p.pos[k] = v;
        }

        return p;
    }

    /// <summary>The same pose with left and right swapped (joint names ending in L and R).</summary>
    public Pose Mirror()
    {
        var p = new Pose();
        foreach (var (k, v) in rot)
        {
            p.rot[Swap(k)] = v.MirrorRot();
        }

        foreach (var (k, v) in pos)
        {
            p.pos[Swap(k)] = v.MirrorPos();
        }

        return p;
    }

    /// <summary>A copy changed by <paramref name="change"/>.</summary>
    public Pose With(Action<Pose> change)
    {
        var p = Copy();
        change(p);
        return p;
    }

    private static string Swap(string joint) =>
        joint.EndsWith('L') ? joint[..^1] + "R" : joint.EndsWith('R') ? joint[..^1] + "L" : joint;
}
