namespace Brickfist.Core;

/// <summary>What a saved key holds. Booleans are stored as the integers 1 and 0; long integers and dates as text.</summary>
public enum SaveKind
{
    Int,
    Float,
    Bool,
    Long,
    Date,

    /// <summary>The name of a big number, which keeps its mantissa and units under two keys of its own.</summary>
    BigNumber,
}
