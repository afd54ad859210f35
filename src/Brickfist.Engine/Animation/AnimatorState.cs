namespace Brickfist.Engine.Animation;

/// <summary>One state of a controller: the clip it plays, how fast, whether it loops, and where it goes when done.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null, string? next = null, float exitTime = 1f)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.loop = loop ?? clip?.loop ?? false;
        this.next = next;
        this.exitTime = exitTime;
    }

    public string name { get; }

    /// <summary>The clip; a state without one is a pose-less wait of zero length.</summary>
    public AnimationClip? clip { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float speed { get; }

    /// <summary>Overrides the clip's own loop flag when the controller says so.</summary>
    public bool loop { get; }

    /// <summary>State entered when this one has played <see cref="exitTime"/> (normalized) through; none stays.</summary>
    public string? next { get; }

    /// <summary>Normalized time at which <see cref="next"/> is taken: 1 is the clip's end, 2 two loops.</summary>
    public float exitTime { get; }

    public float length => clip?.length ?? 0f;
}
