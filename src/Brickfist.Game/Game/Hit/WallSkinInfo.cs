using System.Globalization;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>The reward skins of one world: which are won, the next to give, a won one for a new wall.</summary>
public sealed class WallSkinInfo
{
    public readonly int m_worldID;
    public readonly List<WallSkinItemInfo> rewardWallInfoList = new();

    public WallSkinInfo(int worldID)
    {
        m_worldID = worldID;
        foreach (var row in RefWallSkin.cacheMap.Values)
        {
            if (row.IsNew)
            {
                rewardWallInfoList.Add(new WallSkinItemInfo(worldID, row));
            }
        }
    }

    public int GetUnlockCount() => rewardWallInfoList.Count(static s => s.IsUnlock);

    public bool IsUnlcok() => GetUnlockCount() > 0;

    /// <summary>A won reward skin drawn uniformly, or 0 when none is won.</summary>
    public int GetSkinID()
    {
        var won = rewardWallInfoList.Where(static s => s.IsUnlock).ToList();
        return won.Count == 0 ? 0 : won[GameRandom.Range(0, won.Count)].refWallSkin.WallSkinID;
    }

    /// <summary>Gives a skin not yet won; once all are won, names one at random without giving anything.</summary>
    public string Unlock()
    {
        if (rewardWallInfoList.Count == 0)
        {
            return string.Empty;
        }

        var notWon = rewardWallInfoList.Where(static s => !s.IsUnlock).ToList();
        if (notWon.Count == 0)
        {
            return ToText(rewardWallInfoList[GameRandom.Range(0, rewardWallInfoList.Count)]);
        }

        var skin = notWon[GameRandom.Range(0, notWon.Count)];
        skin.IsUnlock = true;
        Messages.UnlockNewWallSkin.Post(m_worldID, skin.refWallSkin.WallSkinID);
        return ToText(skin);
    }

    private static string ToText(WallSkinItemInfo skin) => skin.refWallSkin.WallSkinID.ToString(CultureInfo.InvariantCulture);
}
