namespace Brickfist.Game.Competition;

/// <summary>An exact-point slot on the boss: hidden, shown, or tapped.</summary>
public enum BossCritState
{
    None = 0,
    Show = 1,
    Click = 2,
}
