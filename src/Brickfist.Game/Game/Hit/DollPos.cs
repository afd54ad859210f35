namespace Brickfist.Game.Hit;

/// <summary>The three lanes in front of a wall.</summary>
public enum DollPos
{
    Middle = 0,
    Left = 1,
    Right = 2,
    None = 3,
}
