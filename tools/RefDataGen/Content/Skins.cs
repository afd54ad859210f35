using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>Eleven level-cycle skins 1000..1010 and six reward skins 2001..2006 won in boss matches.</summary>
public static class Skins
{
    public const int FirstCycleSkin = 1000;
    public const int CycleSkins = 11;
    public const int FirstRewardSkin = 2001;
    public const int RewardSkins = 6;

    public static Table Build()
    {
        var t = new Table("wallskin", "Wall skins: IsNew marks the reward skins won in boss matches", "WallSkinID", "IsNew");
        for (var i = 0; i < CycleSkins; i++)
        {
            t.Add(FirstCycleSkin + i, false);
        }

        for (var i = 0; i < RewardSkins; i++)
        {
            t.Add(FirstRewardSkin + i, true);
        }

        return t;
    }
}
