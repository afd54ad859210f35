namespace Brickfist.Game.Competition;

/// <summary>Which hit particle a landed punch shows.</summary>
public enum MatchHitType
{
    Hit = 0,
    Crit = 1,
}
