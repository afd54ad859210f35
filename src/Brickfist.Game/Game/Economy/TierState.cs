namespace Brickfist.Game.Economy;

/// <summary>State of a tier barrier; every tier of this game is open.</summary>
public enum TierState
{
    Lock = 0,
    WaitTime = 1,
    WaitUnlock = 2,
    Unlock = 3,
}
