namespace Brickfist.Tables;

/// <summary>Kind of a tutorial step.</summary>
public enum TeachType
{
    None = 0,
    Update = 1,
    Unlock = 2,
    Shop = 3,
    Boost = 4,
    ADBoost = 5,
    World = 6,
    Prestige = 7,
    Competition = 8,
}
