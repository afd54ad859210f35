namespace Brickfist.Tables;

/// <summary>Kind of a sign-in reward.</summary>
public enum RewardType
{
    SuperCash = 0,
    Boost = 1,
}
