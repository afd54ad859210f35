using System.Globalization;
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>The walls of every world: hits, breaks, skins, names and the hint counters of the two points.</summary>
public sealed class WallMgr : Singleton<WallMgr>
{
    /// <summary>Number of skins in the level cycle.</summary>
    public const int SKIN_RECYCLE_LEVEL = 11;

    /// <summary>The skin of a wall whose cycle skin is not in the table.</summary>
    public const int DEFAULT_INDEX = 1001;

    public const int SHOW_TEACH_COUNT = 3;

    /// <summary>The skin cycle changes every this many levels.</summary>
    private const int LEVELS_PER_SKIN = 10;

    public readonly Dictionary<int, WallInfoStore> wallInfoStoreListDic = new();

    public readonly List<string> wallNameList = new()
    {
        "Poor", "Normal", "Sturdy", "Wealthy", "Wonderful", "Uncommon", "Good\u00A0Uncommon", "Rare", "Superior Rare", "Epic", "Legendary",
    };

    private readonly SavedValue<int> bonusPointHints = Saved.Int(SaveKeys.BonusPointHints.Key, 0);
    private readonly SavedValue<int> exactPointHints = Saved.Int(SaveKeys.ExactPointHints.Key, 0);

    public int TeachBonusPointCount
    {
        get => bonusPointHints.Value;
        set => bonusPointHints.Value = value;
    }

    public int TeachExactPointCount
    {
        get => exactPointHints.Value;
        set => exactPointHints.Value = value;
    }

    public void Init()
    {
        bonusPointHints.Load();
        exactPointHints.Load();
        wallInfoStoreListDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.Instance.GetWorldCount(); worldID++)
        {
            wallInfoStoreListDic[worldID] = new WallInfoStore(worldID);
        }

        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.DollHitWall, OnDollHitWall);
        Send.RegisterMsg(SendType.DollBreakWall, OnDollHitWall);
        Send.RegisterMsg(SendType.MinusWallBlood, OnMinusWallBlood);
        Send.RegisterMsg(SendType.ShowCritEffect, OnShowCritEffect);
        Send.RegisterMsg(SendType.RefreshWallState, OnRefreshWallState);
        Send.RegisterMsg(SendType.ClickExactPoint, OnClickExactPoint);
        Send.RegisterMsg(SendType.ClickBonusPoint, OnClickBonusPoint);
        Send.RegisterMsg(SendType.TryHidePoint, OnTryHidePoint);
        Send.RegisterMsg(SendType.HideBonusPointTeach, OnHideBonusPointTeach);
        Send.RegisterMsg(SendType.HideExactPointTeach, OnHideExactPointTeach);
        Send.RegisterMsg(SendType.UnlockNewWallSkin, OnUnlockNewWallSkin);
        Send.RegisterMsg(SendType.PrestigeLevelChange, OnPrestigeLevelChange);
        Send.RegisterMsg(SendType.CompetitionComplete, OnCompetitionComplete);
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.DollHitWall, OnDollHitWall);
        Send.UnregisterMsg(SendType.DollBreakWall, OnDollHitWall);
        Send.UnregisterMsg(SendType.MinusWallBlood, OnMinusWallBlood);
        Send.UnregisterMsg(SendType.ShowCritEffect, OnShowCritEffect);
        Send.UnregisterMsg(SendType.RefreshWallState, OnRefreshWallState);
        Send.UnregisterMsg(SendType.ClickExactPoint, OnClickExactPoint);
        Send.UnregisterMsg(SendType.ClickBonusPoint, OnClickBonusPoint);
        Send.UnregisterMsg(SendType.TryHidePoint, OnTryHidePoint);
        Send.UnregisterMsg(SendType.HideBonusPointTeach, OnHideBonusPointTeach);
        Send.UnregisterMsg(SendType.HideExactPointTeach, OnHideExactPointTeach);
        Send.UnregisterMsg(SendType.UnlockNewWallSkin, OnUnlockNewWallSkin);
        Send.UnregisterMsg(SendType.PrestigeLevelChange, OnPrestigeLevelChange);
        Send.UnregisterMsg(SendType.CompetitionComplete, OnCompetitionComplete);
    }

    public void OnUpdate()
    {
        foreach (var store in wallInfoStoreListDic.Values)
        {
            store.OnUpdate();
        }
    }

    public WallInfoStore? GetCurrentWallInfoStore() => GetWallInfoStore(WorldMgr.Instance.CurWorldID);

    public WallInfoStore? GetWallInfoStore(int worldID)
    {
        if (wallInfoStoreListDic.TryGetValue(worldID, out var store))
        {
            return store;
        }

        Log.Error(string.Format("wallInfoStore is null :{0}", worldID));
        return null;
    }

    public DollPos GetWallBonusPos() => GetCurrentWallInfoStore()?.currentWallInfo.CurWallPos ?? DollPos.None;

    /// <summary>Where the current world's standing wall is; every boxer walks to it.</summary>
    public Vector3 GetTargetWallPos(int worldID) => GetCurrentWallInfoStore()?.currentWallInfo.GetWallPos() ?? Vector3.Zero;

    public bool IsShowBonusPointTeach() => bonusPointHints.Value < SHOW_TEACH_COUNT;

    public bool IsShowExactPointTeach() => exactPointHints.Value < SHOW_TEACH_COUNT;

    /// <summary>One wall in ten takes a won reward skin; the rest take the level cycle's skin.</summary>
    public int GetWallSkin(int level, int worldID)
    {
        var rewardSkins = WallSkinMgr.Instance.GetWallSkinListInfo(worldID);
        if (rewardSkins != null && rewardSkins.IsUnlcok() && GameRandom.Range(0, 100) >= 90)
        {
            var rewardID = rewardSkins.GetSkinID();
            if (rewardID != 0)
            {
                return rewardID;
            }
        }

        var candidate = 1000 + ((level - 1) / LEVELS_PER_SKIN % SKIN_RECYCLE_LEVEL);
        return RefWallSkin.IsContainSkinID(candidate) ? candidate : DEFAULT_INDEX;
    }

    public string GetWallName(int WallLevel) => string.Format("{0} Lv {1}", wallNameList[0], ((WallLevel - 1) % LEVELS_PER_SKIN) + 1);

    private void OnDollHitWall(object[] args) => GetCurrentWallInfoStore()?.currentWallInfo.TryHitWall();

    private void OnMinusWallBlood(object[] args) => GetWallInfoStore((int)args[0])?.MinusBlood((BigNumber)args[1]);

    private void OnShowCritEffect(object[] args) => GetWallInfoStore((int)args[1])?.ClickEffect((string)args[0], args[2] as BigNumber);

    private void OnRefreshWallState(object[] args)
    {
        var sid = (string)args[0];
        var worldID = (int)args[1];
        var store = GetWallInfoStore(worldID);
        if (store == null)
        {
            return;
        }

        var brokenSkin = store.currentWallInfo.m_wallData.skinID;
        store.BreakWall();
        Send.SendMsg(SendType.RefreshAllWallView, new object[] { sid, worldID, brokenSkin });
        if (worldID == WorldMgr.Instance.CurWorldID)
        {
            Send.SendMsg(SendType.RefreshWallView);
        }
    }

    private void OnClickExactPoint(object[] args) => GetCurrentWallInfoStore()?.ClickPoint(PointType.ExactPoint, (Vector3)args[0]);

    private void OnClickBonusPoint(object[] args) => GetCurrentWallInfoStore()?.ClickPoint(PointType.BonusPoint, Vector3.Zero);

    private void OnTryHidePoint(object[] args)
    {
        var store = GetCurrentWallInfoStore();
        if (store != null && store.currentWallInfo.SID == args[0] as string)
        {
            store.HidePoint((PointType)args[1]);
        }
    }

    private void OnHideBonusPointTeach(object[] args)
    {
        if (bonusPointHints.Value <= SHOW_TEACH_COUNT - 1 && (bool)args[0])
        {
            TeachBonusPointCount = bonusPointHints.Value + 1;
        }
    }

    private void OnHideExactPointTeach(object[] args)
    {
        if (exactPointHints.Value <= SHOW_TEACH_COUNT - 1 && (bool)args[0])
        {
            TeachExactPointCount = exactPointHints.Value + 1;
        }
    }

    private void OnUnlockNewWallSkin(object[] args)
    {
        GetWallInfoStore((int)args[0])?.SetSkin((int)args[1]);
        Send.SendMsg(SendType.RefreshWallView);
    }

    private void OnPrestigeLevelChange(object[] args)
    {
        var store = GetWallInfoStore((int)args[0]);
        if (store != null)
        {
            store.WallLevel = 1;
            store.SetData(true);
        }

        Send.SendMsg(SendType.RefreshWallView);
    }

    private void OnCompetitionComplete(object[] args)
    {
        var text = args.Length > 0 ? args[0] as string : null;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var skinID = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        GetCurrentWallInfoStore()?.SetSkin(skinID);
        Send.SendMsg(SendType.RefreshWallView);
        Send.SendMsg(SendType.RefreshDollView);
        Send.SendMsg(SendType.RefreshDollInfo);
    }
}
