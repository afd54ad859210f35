namespace Brickfist.Game.Daily;

/// <summary>A sign-in day: the one that can be claimed now, claimed already, or still ahead.</summary>
public enum SignState
{
    CanSign = 0,
    Signed = 1,
    SignLock = 2,
}
