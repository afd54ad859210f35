using Brickfist.Core;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>One reward skin in one world, and whether the player has won it there.</summary>
public sealed class WallSkinItemInfo
{
    public readonly int m_worldID;
    public readonly RefWallSkin refWallSkin;

    private readonly SavedValue<bool> unlocked;

    public WallSkinItemInfo(int worldID, RefWallSkin refWallSkin)
    {
        m_worldID = worldID;
        this.refWallSkin = refWallSkin;
        unlocked = Saved.Bool(GetSaveKey(), false).Load();
    }

    public bool IsUnlock
    {
        get => unlocked.Value;
        set => unlocked.Value = value;
    }

    public string GetSaveKey() => SaveKeys.RewardSkinUnlocked.For(m_worldID, refWallSkin.WallSkinID);
}
