namespace Brickfist.Core;

/// <summary>Which screen's currency icons a collect burst flies to.</summary>
public enum CollectType
{
    Main = 0,
    Shop = 1,
    World = 2,
}
