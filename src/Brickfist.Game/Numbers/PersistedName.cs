using Brickfist.Core;

namespace Brickfist.Numbers;

/// <summary>What a named <see cref="BigNumber"/> needs to write itself through: its name and its two store keys, made once.</summary>
internal sealed class PersistedName(string name)
{
    private readonly string numberKey = BigNumber.NUMBER_KEY + name;
    private readonly string unitsKey = BigNumber.UNITS_KEY + name;

    public string Name { get; } = name;

    /// <summary>The mantissa goes in as a double; the store makes its "R" text when it commits.</summary>
    public void SaveNumber(double value) => LocalSave.SetNumberText(numberKey, value);

    public void SaveUnits(int value) => LocalSave.SetInt(unitsKey, value);
}
