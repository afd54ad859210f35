using Brickfist.Core;

namespace Brickfist.Numbers;

/// <summary>The player's choice of notation for every big number shown, kept with the save.</summary>
public sealed class NumberDisplay : Singleton<NumberDisplay>
{
    // Read on first use: numbers are only shown once the store is open.
    private readonly SavedValue<int> notation =
        Saved.Int(SaveKeys.NumberNotation.Key, (int)NumberNotation.Letters, (int)NumberNotation.Letters, (int)NumberNotation.Engineering).Load();

    public NumberNotation Notation
    {
        get => (NumberNotation)notation.Value;
        set => notation.Value = Enum.IsDefined(value) ? (int)value : (int)NumberNotation.Letters;
    }

    /// <summary>The notation after the current one, round the list.</summary>
    public NumberNotation Next() => (NumberNotation)(((int)Notation + 1) % (Enum.GetValues<NumberNotation>().Length));

    /// <summary>The name the settings window shows.</summary>
    public static string NameOf(NumberNotation notation) => notation switch
    {
        NumberNotation.Scientific => "scientific",
        NumberNotation.Engineering => "engineering",
        _ => "letters",
    };
}
