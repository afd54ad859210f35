/*
 * Keeps the saved index of the current world and one WorldInfo per world, stored so that the list
 * position equals the world id. Choosing a world arrives as the ChooseWorld message, which moves
 * the index, has each world derive its state again and then posts WorldChange.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;

namespace Brickfist.Game.Economy;

/// <summary>The five worlds (floors) and which one the boxer fights in.</summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    public const int WORLD_COUNT = 5;

    public readonly List<WorldInfo> worldInfoList = new();

    private readonly SavedValue<int> worldIndex = Saved.Int(SaveKeys.WorldIndex.Key, 0, 0, WORLD_COUNT - 1);

    public int CurWorldID
    {
        get => worldIndex.Value;
        set => worldIndex.Value = value;
    }

    public void Init()
    {
        // Must precede InitList: each WorldInfo compares itself with CurWorldID while it is
        // constructed, to decide whether it is InUse.
        worldIndex.Load();
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        worldInfoList.Clear();
        for (var id = 0; id < WORLD_COUNT; id++)
        {
            worldInfoList.Add(new WorldInfo(id));
        }

        Messages.WorldChange.Post();
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages.On(Messages.ChooseWorld, OnChooseWorld);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    public void OnChooseWorld(int worldID)
    {
        // The index changes before the refresh because the states derive from it: going from world
        // 0 to 2 turns 0 from InUse to Unlock and 2 to InUse.
        CurWorldID = worldID;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var world in worldInfoList)
        {
            world.Refresh();
        }

        Messages.WorldChange.Post();
        GameScreens.Current.CloseWorldWindow();
    }

    public int GetWorldCount() => WORLD_COUNT;

    /// <summary>The world with that id, or null for an id outside the list.</summary>
    public WorldInfo? GetWorldInfo(int worldID) => worldID >= 0 && worldID < worldInfoList.Count ? worldInfoList[worldID] : null;

    public bool IsCanUnlock() => worldInfoList.Any(static w => w.CanUnlock());

    public bool IsUnlock(int worldID)
    {
        if (worldID >= worldInfoList.Count)
        {
            Log.Error("World ID is out of range!");
            return false;
        }

        return worldInfoList[worldID].IsUnlcok;
    }

    public int UnlockWorldCount() => worldInfoList.Count(static w => w.IsUnlcok);

    /// <summary>
    /// The 4 is WORLD_COUNT - 1, so it has to change together with that constant.
    /// </summary>
    public bool IsUnlockAll() => UnlockWorldCount() > 4;
}
