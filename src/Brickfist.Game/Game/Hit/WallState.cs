namespace Brickfist.Game.Hit;

/// <summary>Where a wall stands in its world's row.</summary>
public enum WallState
{
    None = 0,

    /// <summary>The wall being punched.</summary>
    Current = 1,

    /// <summary>The wall standing behind it.</summary>
    Next = 2,
}
