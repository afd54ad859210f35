namespace Brickfist.Tables;

/// <summary>Kind of a mystery box.</summary>
public enum MysteryType
{
    Normal = 0,
    Super = 1,
}
