using System.Globalization;
using Brickfist.RefDataGen.Tables;
using Brickfist.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// Boost items. An id reads as duration digit d (hundreds) and class c (units): id = 100 d + c, with
/// class c the <see cref="BoostType"/> of that value (×2 ... ×1000) and d picking the duration. Boxes,
/// the sign-in and the shop hand out the mild classes for longer, the strong ones only briefly.
/// </summary>
public static class Boosts
{
    /// <summary>Seconds per duration digit 1..9.</summary>
    public static readonly int[] Durations = { 0, 600, 900, 1200, 1800, 2700, 3600, 7200, 14400, 28800 };

    public static readonly int[] Multiples = { 2, 4, 5, 10, 20, 50, 100, 500, 1000 };

    /// <summary>The ids that the mystery boxes pay out (fixed by the game's prize lists).</summary>
    public static readonly int[] MysteryPrizes = { 601, 502, 404, 900, 800, 701, 200, 600, 401, 501, 700, 300, 400, 102, 402 };

    /// <summary>Ten-minute items of every class, so every class has a timer, and a ×10 for the shop.</summary>
    private static readonly int[] Extra = { 100, 101, 103, 104, 105, 106, 107, 108, 403 };

    public static IReadOnlyList<int> Ids => MysteryPrizes.Concat(Extra).Distinct().Order().ToList();

    public static int Multiple(int id) => Multiples[id % 100];

    public static int Time(int id) => Durations[id / 100];

    public static BoostType Type(int id) => (BoostType)(id % 100);

    /// <summary>"x5 10m", "x2 1h".</summary>
    public static string Label(int id)
    {
        var seconds = Time(id);
        var duration = seconds % 3600 == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}h")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}m");
        return string.Create(CultureInfo.InvariantCulture, $"x{Multiple(id)} {duration}");
    }

    public static Table Build()
    {
        var t = new Table("boost", "Boost items: income multiple, seconds per item, label and icon (sprite boost_IconID)",
            "BoostID", "Multiple", "Time", "IconStr", "IconID", "BoostType");
        foreach (var id in Ids)
        {
            t.Add(id, Multiple(id), Time(id), Label(id), (id % 100) + 1, Type(id).ToString());
        }

        return t;
    }
}
