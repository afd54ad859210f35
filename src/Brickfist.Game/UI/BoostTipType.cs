namespace Brickfist.UI;

/// <summary>What the boost confirmation offers: using items in stock, or getting more.</summary>
public enum BoostTipType
{
    Use = 0,
    NotEnough = 1,
}
