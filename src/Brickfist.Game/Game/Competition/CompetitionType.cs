namespace Brickfist.Game.Competition;

/// <summary>Which fighter of a match a view message is about.</summary>
public enum CompetitionType
{
    Player = 0,
    Boss = 1,
}
