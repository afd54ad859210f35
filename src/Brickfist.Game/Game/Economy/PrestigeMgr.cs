/*
 * Builds a prestige record for each entry of the world list and serves them by world id. Init must
 * run after that list is filled and before idle income is built, because IdleGoldInfo throws when
 * its record is missing. Cash changes then drive the hint check until its flag is set, and a
 * prestige level change closes the world and prestige windows.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;

namespace Brickfist.Game.Economy;

/// <summary>One prestige record per world, and the one-time hint that points at the first prestige.</summary>
public sealed class PrestigeMgr : Singleton<PrestigeMgr>
{
    public readonly Dictionary<int, PrestigeInfo> prestigeInfoDic = new();

    private readonly SavedValue<bool> showPrestige = Saved.Bool(SaveKeys.PrestigeHintShown.Key, false);

    public bool ShowPrestige
    {
        get => showPrestige.Value;
        set
        {
            // The flag is set before the post, so a handler that reads ShowPrestige sees the new
            // value.
            showPrestige.Value = value;
            Messages.ShowPrestigeTeach.Post();
        }
    }

    public void Init()
    {
        showPrestige.Load();
        InitData();
        InitMsg();
    }

    public void InitData()
    {
        prestigeInfoDic.Clear();
        var worlds = WorldMgr.Instance.worldInfoList;
        for (var id = 0; id < worlds.Count; id++)
        {
            // The list position serves as the world id, so the order of worldInfoList decides
            // which saved level each record loads.
            prestigeInfoDic[id] = new PrestigeInfo(id, worlds[id]);
        }
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.PrestigeLevelChange, OnPrestigeLevelChange)
        .On(Messages.GoldChange, OnGoldChange);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    public PrestigeInfo? GetPrestigeInfo(int worldID)
    {
        if (prestigeInfoDic.TryGetValue(worldID, out var info))
        {
            return info;
        }

        Log.Error("PrestigeDic not contain key: " + worldID);
        return null;
    }

    public PrestigeInfo? GetCurrentPrestigeInfo() => GetPrestigeInfo(WorldMgr.Instance.CurWorldID);

    public void OnPrestigeLevelChange()
    {
        GameScreens.Current.CloseWorldWindow();
        GameScreens.Current.ClosePrestigeWindow();
    }

    public void OnGoldChange() => SetTeachState();

    public void SetTeachState()
    {
        // Looks up world 0 directly because GetPrestigeInfo would log an error on a miss, and this
        // runs on each cash change.
        if (!prestigeInfoDic.TryGetValue(0, out var first) || showPrestige.Value)
        {
            return;
        }

        var teach = TeachMgr.Instance.GetTeachInfo(TeachType.Prestige);
        if (teach == null)
        {
            return;
        }

        // At level 0, world 0's cost comes from row (0 + 0 + 2) * 1000 = 2000.
        if (MuscleMgr.Instance.GetUnlockPart() >= teach.CurRefTeach.Shaft && teach.IsLastComplete()
            && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(first.GetCost()))
        {
            ShowPrestige = true;
        }
    }
}
