namespace Brickfist.Game.Competition;

/// <summary>Where the player is in a boss match, as a state snapshot reports it.</summary>
public enum MatchStage
{
    None = 0,
    Opponent = 1,
    Fighting = 2,
    Result = 3,
}
