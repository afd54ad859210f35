using Brickfist.Core;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>One reward skin in one world, and whether the player has won it there.</summary>
public sealed class WallSkinItemInfo
{
    public const string REWARD_WALL_UNLOCK = "REWARD_WALL_UNLOCK";

    public readonly int m_worldID;
    public readonly RefWallSkin refWallSkin;

    private bool m_isUnlcok;

    public WallSkinItemInfo(int worldID, RefWallSkin refWallSkin)
    {
        m_worldID = worldID;
        this.refWallSkin = refWallSkin;
        m_isUnlcok = LocalSave.GetBool(GetSaveKey(), false);
    }

    public bool IsUnlock
    {
        get => m_isUnlcok;
        set
        {
            m_isUnlcok = value;
            LocalSave.SetBool(GetSaveKey(), value);
        }
    }

    public string GetSaveKey() => string.Format("{0}_{1}_{2}", REWARD_WALL_UNLOCK, m_worldID, refWallSkin.WallSkinID);
}
