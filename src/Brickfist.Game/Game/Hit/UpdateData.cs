using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>The preview of the next muscle purchase.</summary>
public struct UpdateData
{
    /// <summary>How many levels the purchase buys.</summary>
    public int level;
    public BigNumber cost;

    /// <summary>The productions of the rows bought, summed.</summary>
    public BigNumber atk;

    /// <summary>The milestone flags of the rows bought, summed.</summary>
    public BigNumber SuperGold;
}
