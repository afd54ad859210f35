/*
 * Gathers the tables of the content classes into one list, built afresh on each call; the order of
 * the entries matters, so put a new table at its loading place.
 */
using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>All thirteen tables, in the order the game loads them.</summary>
public static class Catalogue
{
    public static IReadOnlyList<Table> Build() => new[]
    {
        Units.Build(),
        BalanceTables.Muscles(),
        BalanceTables.Walls(),
        BalanceTables.Worlds(),
        Boosts.Build(),
        ShopTables.Shop(),
        ShopTables.Mystery(),
        BalanceTables.BigUpdates(),
        BalanceTables.Tiers(),
        SignIn.Build(),
        Tutorial.Build(),
        Skins.Build(),
        BossNames.Build(),
    };
}
