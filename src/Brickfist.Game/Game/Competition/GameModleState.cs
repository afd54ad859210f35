namespace Brickfist.Game.Competition;

/// <summary>Which playing mode is on screen: the main game or a boss match.</summary>
public enum GameModleState
{
    Main = 0,
    Competition = 1,
    CompetitionComplete = 2,
}
