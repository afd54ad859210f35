namespace Brickfist.Tables;

/// <summary>Kind of a shop good.</summary>
public enum ShopType
{
    Boost = 0,
    Cash = 1,
}
