namespace Brickfist.Game.Economy;

/// <summary>State of a world, derived from its bought flag and the current world; never stored.</summary>
public enum WorldState
{
    InUse = 0,
    Unlock = 1,
    Lock = 2,
}
