namespace Brickfist.Game.Hit;

/// <summary>The boxer's position along the depth axis.</summary>
public struct DollData
{
    public float posZ;
}
