namespace Brickfist.Services;

/// <summary>What a rewarded video pays for; its name also prefixes the video's analytics events.</summary>
public enum ADType
{
    None = 0,
    FlyBonus = 1,
    Speed = 2,
    Super = 3,
    Collect = 4,
    BoostAD = 5,
    BarrierSkip = 6,
    CollectAll = 7,
    BoostAll = 8,
    AutoClick = 9,
    FreeUpdate = 10,
}
