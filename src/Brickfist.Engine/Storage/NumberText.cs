namespace Brickfist.Engine.Storage;

/// <summary>The text a saved number is stored as: its shortest round-trip ("R") form, invariant.</summary>
internal static class NumberText
{
    /// <summary>Room for any double's "R" text; the longest, such as -1.7976931348623157E+308, has 24 characters.</summary>
    public const int MaxLength = 32;
}
