using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>What a wall is: its place in the row, level, look, name and full blood.</summary>
public struct WallData
{
    /// <summary>Position number in the world's row; walls stand 8 units apart in depth.</summary>
    public int index;
    public int wallLevel;
    public int skinID;
    public string wallName;
    public WallState wallState;
    public BigNumber blood;
}
