using Brickfist.RefDataGen.Tables;
using Brickfist.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// The shop's goods and the two mystery boxes, priced in super cash. A busy player (milestone videos,
/// prestige rewards, sign-in) earns some 200 to 400 super cash an hour in its first hours, so a normal box
/// is within reach every 15 to 30 minutes; cheaper boxes made boosts so common that the first prestige
/// came within 50 minutes.
/// </summary>
public static class ShopTables
{
    public static Table Shop()
    {
        var t = new Table("shop", "Shop goods: daily boost offers (group 1 mild, group 2 strong) and instant cash worth Time seconds of idle income",
            "ShopId", "ShopType", "Price", "Time", "BoostID", "BoostType");
        (int Boost, int Price, int Group)[] offers =
        {
            (401, 50, 1), (402, 60, 1), (600, 40, 1), (501, 70, 1),
            (403, 120, 2), (404, 220, 2), (105, 300, 2),
        };
        var id = 1;
        foreach (var (boost, price, group) in offers)
        {
            t.Add(id++, nameof(ShopType.Boost), price, Boosts.Time(boost), boost, group);
        }

        (int Seconds, int Price)[] bundles = { (1800, 60), (7200, 180), (28800, 500), (86400, 1200) };
        foreach (var (seconds, price) in bundles)
        {
            t.Add(id++, nameof(ShopType.Cash), price, seconds, 0, 0);
        }

        return t;
    }

    public static Table Mystery()
    {
        var t = new Table("mystery", "Mystery boxes: price in super cash and the weights of the three prize groups",
            "MysteryID", "MysteryType", "Price", "Prob", "Des", "Tip");
        t.Add(1, nameof(MysteryType.Normal), 100, "50;30;20", "Mystery Box", "A random boost");
        t.Add(2, nameof(MysteryType.Super), 300, "40;35;25", "Super Mystery Box", "A long or strong boost");
        return t;
    }
}
