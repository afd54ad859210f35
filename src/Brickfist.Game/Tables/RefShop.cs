/*
 * Copies one shop row into typed fields, with the kind of good parsed into the ShopType enum.
 */
namespace Brickfist.Tables;

/// <summary>A row of the shop table: shop goods.</summary>
public sealed class RefShop : RefTable<RefShop>
{
    public int ShopId;

    public ShopType ShopType;

    public int Price;

    public int Time;

    public int BoostID;

    /// <summary>
    /// A plain int here, whereas RefBoost.BoostType is the BoostType enum, so comparing the two
    /// takes a cast.
    /// </summary>
    public int BoostType;

    public override string GetFirstKeyName() => "ShopId";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        ShopId = GetInt("ShopId");
        ShopType = GetEnum<ShopType>("ShopType");
        Price = GetInt("Price");
        Time = GetInt("Time");
        BoostID = GetInt("BoostID");
        BoostType = GetInt("BoostType");
    }
}
