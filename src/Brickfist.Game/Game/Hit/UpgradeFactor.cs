namespace Brickfist.Game.Hit;

/// <summary>The size of the next muscle purchase.</summary>
public enum UpgradeFactor
{
    x1 = 0,
    x10 = 1,
    x50 = 2,

    /// <summary>As many levels as the cash allows, at least one.</summary>
    Max = 3,
}
