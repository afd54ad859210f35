using Brickfist.Core;
using Brickfist.Game.Economy;
using Brickfist.Tables;

namespace Brickfist.Game.Tutorial;

/// <summary>The chain of tutorial steps in table order; other parts report counters and ask what is complete.</summary>
public sealed class TeachMgr : Singleton<TeachMgr>
{
    public readonly List<TeachInfo> teachInfoList = new();

    public void Init()
    {
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        teachInfoList.Clear();
        var worldID = WorldMgr.Instance.CurWorldID;
        TeachInfo? last = null;
        foreach (var row in RefTeach.cacheMap.Values)
        {
            var info = new TeachInfo(row, last);
            info.Refresh(worldID);
            teachInfoList.Add(info);
            last = info;
        }
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.PrestigeLevelChange, OnPrestigeLevelChange)
        .On(Messages.WorldChange, OnWorldChange);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public void StartBattle()
    {
    }

    public TeachInfo? GetTeachInfo(TeachType type)
    {
        // A loop, not Find: the buttons ask every frame and a capturing lambda is a new delegate each time.
        foreach (var info in teachInfoList)
        {
            if (info.CurRefTeach.TeachType == type)
            {
                return info;
            }
        }

        return null;
    }

    public bool IsComplete(TeachType type) => GetTeachInfo(type)?.IsComplete() ?? false;

    public bool IsLastComplete(TeachType type) => GetTeachInfo(type)?.IsLastComplete() ?? false;

    public bool IsShowButton(TeachType type) => GetTeachInfo(type) is { } info && (info.IsComplete() || info.IsLastComplete());

    /// <summary>Reports a counter to every step of that type, in the current world.</summary>
    public void SetTeachValue(TeachType type, int value)
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        foreach (var info in teachInfoList)
        {
            if (info.CurRefTeach.TeachType == type)
            {
                info.SetTeachValue(value, worldID);
            }
        }
    }

    private void OnPrestigeLevelChange()
    {
    }

    /// <summary>Per-world steps answer for the world on screen.</summary>
    private void OnWorldChange()
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        foreach (var info in teachInfoList)
        {
            info.Refresh(worldID);
        }
    }
}
