namespace Brickfist.Game.Hit;

/// <summary>The two targets that appear on a wall.</summary>
public enum PointType
{
    /// <summary>Tapped for a critical hit.</summary>
    ExactPoint = 0,

    /// <summary>A lane marker that doubles the attack while the boxer stands in it.</summary>
    BonusPoint = 1,
}
