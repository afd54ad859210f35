namespace Brickfist.Game.Economy;

/// <summary>The two currencies.</summary>
public enum GoldType
{
    Gold = 0,
    Super = 1,
}
