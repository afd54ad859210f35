using Brickfist.RefDataGen.Tables;
using Brickfist.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// The shop's goods and the two mystery boxes, priced in super cash. The model player earns about 120
/// super cash an hour from milestones and prestige, so a normal box costs some 25 minutes of play.
/// </summary>
public static class ShopTables
{
    public static Table Shop()
    {
        var t = new Table("shop", "Shop goods: daily boost offers (group 1 mild, group 2 strong) and instant cash worth Time seconds of idle income",
            "ShopId", "ShopType", "Price", "Time", "BoostID", "BoostType");
        (int Boost, int Price, int Group)[] offers =
        {
            (401, 25, 1), (402, 30, 1), (600, 20, 1), (501, 35, 1),
            (403, 60, 2), (404, 110, 2), (105, 150, 2),
        };
        var id = 1;
        foreach (var (boost, price, group) in offers)
        {
            t.Add(id++, nameof(ShopType.Boost), price, Boosts.Time(boost), boost, group);
        }

        (int Seconds, int Price)[] bundles = { (1800, 30), (7200, 90), (28800, 250), (86400, 600) };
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
        t.Add(1, nameof(MysteryType.Normal), 50, "50;30;20", "Mystery Box", "A random boost");
        t.Add(2, nameof(MysteryType.Super), 150, "40;35;25", "Super Mystery Box", "A long or strong boost");
        return t;
    }
}
