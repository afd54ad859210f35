namespace Brickfist.Game.Hit;

/// <summary>Marks character models in the scene.</summary>
public enum DollType
{
    None = 0,
    Player = 1,
    Boss = 2,
}
