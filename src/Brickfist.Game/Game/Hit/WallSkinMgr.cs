using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;

namespace Brickfist.Game.Hit;

/// <summary>The reward skins of every world; a boss-match level-up gives the next one.</summary>
public sealed class WallSkinMgr : Singleton<WallSkinMgr>
{
    public readonly Dictionary<int, WallSkinInfo> wallDic = new();

    public void Init()
    {
        wallDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.Instance.GetWorldCount(); worldID++)
        {
            wallDic[worldID] = new WallSkinInfo(worldID);
        }

        InitMsg();
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages.On(Messages.TryUnlcokWallSkin, OnTryUnlcokWallSkin);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public WallSkinInfo? GetWallSkinListInfo(int worldID)
    {
        if (wallDic.TryGetValue(worldID, out var info))
        {
            return info;
        }

        Log.Error(string.Format("wallDic not contain key: {0}", worldID));
        return null;
    }

    public WallSkinInfo? GetCurWallSkinListInfo() => GetWallSkinListInfo(WorldMgr.Instance.CurWorldID);

    /// <summary>Gives the current world its next reward skin; returns its id as text, empty when there is none.</summary>
    public string TryUnlock()
    {
        var skinText = GetCurWallSkinListInfo()?.Unlock() ?? string.Empty;

        // Closing the result window posts CompetitionComplete with this skin, which puts it on the wall.
        GameScreens.Current.OpenLevelUpResult(skinText);
        return skinText;
    }

    private void OnTryUnlcokWallSkin() => TryUnlock();
}
