namespace Brickfist.Game.Hit;

/// <summary>The wall whose exact point was taken last.</summary>
public struct CritData
{
    public string WallSID;
    public int WorldID;

    public CritData(string wallSID, int worldID)
    {
        WallSID = wallSID;
        WorldID = worldID;
    }
}
