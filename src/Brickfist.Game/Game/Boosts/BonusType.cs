namespace Brickfist.Game.Boosts;

/// <summary>The timed bonuses.</summary>
public enum BonusType
{
    None = 0,
    Speed = 1,
    Click = 2,
}
