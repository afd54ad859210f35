namespace Brickfist.Game.Hit;

/// <summary>Kind of a damage number shown on a wall.</summary>
public enum BloodType
{
    None = 0,
    Crit = 1,
    Bonus = 2,
}
