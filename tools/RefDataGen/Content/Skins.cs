using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// Eleven level-cycle skins 1000..1010 and six reward skins 2001..2006 won in boss matches. Each is named by
/// its material; a cycle skin's name starts with the wall rank of its place in the cycle (the game's wall name
/// table, "Poor" to "Legendary"), so the walls' names climb as the looks change every ten levels.
/// </summary>
public static class Skins
{
    public const int FirstCycleSkin = 1000;
    public const int CycleSkins = 11;
    public const int FirstRewardSkin = 2001;
    public const int RewardSkins = 6;

    /// <summary>The wall ranks in cycle order; "Good Uncommon" is joined by a no-break space, as the game writes it.</summary>
    public static readonly string[] Ranks =
        { "Poor", "Normal", "Sturdy", "Wealthy", "Wonderful", "Uncommon", "Good\u00A0Uncommon", "Rare", "Superior Rare", "Epic", "Legendary" };

    /// <summary>What the cycle looks are made of, cheapest first (planks, bricks, stone blocks, ... gold plates).</summary>
    private static readonly string[] CycleMaterials =
        { "Wood", "Brick", "Stone", "Marble", "Tile", "Jade", "Crystal", "Cobalt", "Amethyst", "Obsidian", "Gold" };

    private static readonly string[] RewardMaterials = { "Ice", "Magma", "Neon", "Camo", "Cocoa", "Starlight" };

    public static Table Build()
    {
        var t = new Table("wallskin", "Wall skins: IsNew marks the reward skins won in boss matches; SkinName is the material and its rank", "WallSkinID", "IsNew", "SkinName");
        for (var i = 0; i < CycleSkins; i++)
        {
            t.Add(FirstCycleSkin + i, false, Ranks[i] + " " + CycleMaterials[i]);
        }

        for (var i = 0; i < RewardSkins; i++)
        {
            t.Add(FirstRewardSkin + i, true, "Trophy " + RewardMaterials[i]);
        }

        return t;
    }
}
