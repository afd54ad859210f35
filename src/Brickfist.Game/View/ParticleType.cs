namespace Brickfist.View;

/// <summary>Particles made by type; each is the pool asset of the same name in the folder "Particles".</summary>
public enum ParticleType
{
    None = 0,
    Collect = 1,
    SuperCollect = 2,
    HitATK = 3,
    BigUpgrade = 4,
    Smoke = 5,
    Click = 6,
    BoomClick = 7,
    GoldFall = 8,
    UnlockNew = 9,
    HitCrit_0000 = 10,
}
