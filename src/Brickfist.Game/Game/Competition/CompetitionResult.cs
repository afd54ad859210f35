namespace Brickfist.Game.Competition;

/// <summary>The kind of result window after a win: a step of experience, or a level-up with its chest.</summary>
public enum CompetitionResult
{
    None = 0,
    LevelUp = 1,
}
