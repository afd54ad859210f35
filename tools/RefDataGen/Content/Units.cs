using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// Unit suffixes: K, M, B, T for 1000^1 to 1000^4, then two letters aa, ab ... az, ba ... A double ends
/// near 179.8 × 1000^102, so the table stops at 1000^102.
/// </summary>
public static class Units
{
    public const int HighestUnit = 102;

    public static string Suffix(int units)
    {
        string[] named = { "K", "M", "B", "T" };
        if (units <= named.Length)
        {
            return named[units - 1];
        }

        var i = units - named.Length - 1;
        return string.Concat((char)('a' + (i / 26)), (char)('a' + (i % 26)));
    }

    public static Table Build()
    {
        var t = new Table("units", "Unit suffixes: row k is shown after a number of k+1 units of 1000", "UNITSID", "PART");
        for (var units = 1; units <= HighestUnit; units++)
        {
            t.Add(units - 1, Suffix(units));
        }

        return t;
    }
}
