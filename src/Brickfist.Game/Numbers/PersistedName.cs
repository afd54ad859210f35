using System.Globalization;
using Brickfist.Core;

namespace Brickfist.Numbers;

/// <summary>What a named <see cref="BigNumber"/> needs to write itself through: its name and its two store keys, made once.</summary>
internal sealed class PersistedName(string name)
{
    private readonly string numberKey = BigNumber.NUMBER_KEY + name;
    private readonly string unitsKey = BigNumber.UNITS_KEY + name;

    // The text of the last saved mantissa: many sets repeat it.
    private string? savedText;
    private long savedTextBits;

    public string Name { get; } = name;

    public void SaveNumber(double value) => LocalSave.SetString(numberKey, SavedText(value));

    public void SaveUnits(int value) => LocalSave.SetInt(unitsKey, value);

    private string SavedText(double value)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        if (savedText == null || bits != savedTextBits)
        {
            savedText = value.ToString("R", CultureInfo.InvariantCulture);
            savedTextBits = bits;
        }

        return savedText;
    }
}
