/*
 * Routes wall messages to the stores of walls, one store per world, and works out each wall's skin
 * and name. Init builds the stores and then subscribes; from there OnUpdate drives the point
 * timers and the handlers pass hits, clicks and skins to a store. When a hit empties a wall,
 * WallInfo posts RefreshWallState, and the handler here moves that store on to its next wall and
 * tells the views. The stores call back into GetWallSkin and GetWallName while they fill their
 * walls, so WallSkinMgr has to be initialised first, or its lookup logs an error and won skins are
 * passed over.
 */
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

    /// <summary>
    /// A hint counts as learnt after this many taken points; WallInfo posts the hint only while the
    /// counter is below it.
    /// </summary>
    public const int SHOW_TEACH_COUNT = 3;

    /// <summary>The skin cycle changes every this many levels.</summary>
    private const int LEVELS_PER_SKIN = 10;
    private const int FIRST_CYCLE_SKIN = 1000;

    /// <summary>
    /// Ordered from large to small, with pairs such as CM and IV in their place, because Roman
    /// takes the first value that still fits.
    /// </summary>
    private static readonly (int Value, string Letters)[] RomanDigits =
        { (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I") };

    /// <summary>
    /// Keyed by world ID, from 0 up to the world count less one.
    /// </summary>
    public readonly Dictionary<int, WallInfoStore> wallInfoStoreListDic = new();

    /// <summary>
    /// Indexed by the skin's place in the cycle, so it needs at least SKIN_RECYCLE_LEVEL entries.
    /// </summary>
    public readonly List<string> wallNameList = new()
    {
        "Poor", "Normal", "Sturdy", "Wealthy", "Wonderful", "Uncommon", "Good\u00A0Uncommon", "Rare", "Superior Rare", "Epic", "Legendary",
    };

    private readonly SavedValue<int> bonusPointHints = Saved.Int(SaveKeys.BonusPointHints.Key, 0, 0, SHOW_TEACH_COUNT);
    private readonly SavedValue<int> exactPointHints = Saved.Int(SaveKeys.ExactPointHints.Key, 0, 0, SHOW_TEACH_COUNT);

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

    /// <summary>
    /// Loads the hint counters, rebuilds the stores from the saved wall levels and subscribes last,
    /// when the handlers have stores to find.
    /// </summary>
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

    private readonly Subscriptions messages = new();

    /// <summary>
    /// A hit and a breaking hit share one handler, since both only announce the attempt; blood is
    /// taken off by MinusWallBlood and ShowCritEffect.
    /// </summary>
    public void InitMsg() => messages
        .On(Messages.DollHitWall, OnDollHitWall)
        .On(Messages.DollBreakWall, OnDollHitWall)
        .On(Messages.MinusWallBlood, OnMinusWallBlood)
        .On(Messages.ShowCritEffect, OnShowCritEffect)
        .On(Messages.RefreshWallState, OnRefreshWallState)
        .On(Messages.ClickExactPoint, OnClickExactPoint)
        .On(Messages.ClickBonusPoint, OnClickBonusPoint)
        .On(Messages.TryHidePoint, OnTryHidePoint)
        .On(Messages.HideBonusPointTeach, OnHideBonusPointTeach)
        .On(Messages.HideExactPointTeach, OnHideExactPointTeach)
        .On(Messages.UnlockNewWallSkin, OnUnlockNewWallSkin)
        .On(Messages.PrestigeLevelChange, OnPrestigeLevelChange)
        .On(Messages.CompetitionComplete, OnCompetitionComplete);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public void OnUpdate()
    {
        // Worlds off screen are ticked too: their points can still time out, while WallInfo shows
        // new ones only in the current world.
        foreach (var store in wallInfoStoreListDic.Values)
        {
            store.OnUpdate();
        }
    }

    public WallInfoStore? GetCurrentWallInfoStore() => GetWallInfoStore(WorldMgr.Instance.CurWorldID);

    /// <summary>
    /// An unknown world is logged and gives null, which callers must handle.
    /// </summary>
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

    /// <summary>
    /// Where the world's standing wall is. Each boxer walks to its own floor's wall: one sent to another floor's
    /// would have to walk back when its floor is chosen again.
    /// </summary>
    public Vector3 GetTargetWallPos(int worldID) =>
        wallInfoStoreListDic.TryGetValue(worldID, out var store) ? store.currentWallInfo.GetWallPos() : Vector3.Zero;

    public bool IsShowBonusPointTeach() => bonusPointHints.Value < SHOW_TEACH_COUNT;

    public bool IsShowExactPointTeach() => exactPointHints.Value < SHOW_TEACH_COUNT;

    /// <summary>One wall in ten takes a won reward skin; the rest take the level cycle's skin.</summary>
    public int GetWallSkin(int level, int worldID)
    {
        var rewardSkins = WallSkinMgr.Instance.GetWallSkinListInfo(worldID);
        // The draw gives 0 to 99, so 90 and up is ten chances in a hundred; it is made only when
        // the world has a won skin.
        if (rewardSkins != null && rewardSkins.IsUnlcok() && GameRandom.Range(0, 100) >= 90)
        {
            var rewardID = rewardSkins.GetSkinID();
            if (rewardID != 0)
            {
                return rewardID;
            }
        }

        // Levels 1 to 10 give 1000, 11 to 20 give 1001, 101 to 110 give 1010, and 111 starts again
        // at 1000.
        var candidate = FIRST_CYCLE_SKIN + ((level - 1) / LEVELS_PER_SKIN % SKIN_RECYCLE_LEVEL);
        return RefWallSkin.IsContainSkinID(candidate) ? candidate : DEFAULT_INDEX;
    }

    /// <summary>
    /// "{rank material} Lv {1 to 10}": the name of the level's cycle skin ("Sturdy Stone"), or the rank word
    /// alone when the skin table names none, so a new material reads as a step up. Once the eleven looks have
    /// all come round, each further round carries its numeral ("Poor Wood II Lv 1"), so the names keep rising.
    /// </summary>
    public string GetWallName(int WallLevel)
    {
        // Level 125 gives cycle 12, index 1 and round 1, so the name ends in "II Lv 5". A level
        // below 1 is named as level 1.
        var cycle = Math.Max(0, WallLevel - 1) / LEVELS_PER_SKIN;
        var index = cycle % SKIN_RECYCLE_LEVEL;
        var skin = FIRST_CYCLE_SKIN + index;
        var name = RefWallSkin.IsContainSkinID(skin) ? RefWallSkin.GetRef(skin)!.SkinName : string.Empty;
        if (name.Length == 0)
        {
            name = wallNameList[index];
        }

        var round = cycle / SKIN_RECYCLE_LEVEL;
        if (round > 0)
        {
            name = name + " " + Roman(round + 1);
        }

        return string.Format("{0} Lv {1}", name, (Math.Max(0, WallLevel - 1) % LEVELS_PER_SKIN) + 1);
    }

    private static string Roman(int n)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (value, letters) in RomanDigits)
        {
            // Repeats a letter while its value fits: 22 becomes X, X, I, I. Zero gives an empty
            // text.
            for (; n >= value; n -= value)
            {
                text.Append(letters);
            }
        }

        return text.ToString();
    }

    private void OnDollHitWall() => GetCurrentWallInfoStore()?.currentWallInfo.TryHitWall();

    private void OnMinusWallBlood(int worldID, BigNumber atk) => GetWallInfoStore(worldID)?.MinusBlood(atk);

    /// <summary>
    /// Unlike a plain hit, this one goes to the wall with the given SID, so a late effect does
    /// nothing once that wall has been refilled.
    /// </summary>
    private void OnShowCritEffect(string sid, int worldID, BigNumber damage) => GetWallInfoStore(worldID)?.ClickEffect(sid, damage);

    private void OnRefreshWallState(string sid, int worldID)
    {
        var store = GetWallInfoStore(worldID);
        if (store == null)
        {
            return;
        }

        // Read before BreakWall, which swaps the two walls and refills both, so the views still
        // learn the look of the wall that broke.
        var brokenSkin = store.currentWallInfo.m_wallData.skinID;
        store.BreakWall();
        Messages.RefreshAllWallView.Post(sid, worldID, brokenSkin);
        if (worldID == WorldMgr.Instance.CurWorldID)
        {
            Messages.RefreshWallView.Post();
        }
    }

    private void OnClickExactPoint(Vector3 position) => GetCurrentWallInfoStore()?.ClickPoint(PointType.ExactPoint, position);

    private void OnClickBonusPoint() => GetCurrentWallInfoStore()?.ClickPoint(PointType.BonusPoint, Vector3.Zero);

    private void OnTryHidePoint(string sid, PointType type)
    {
        var store = GetCurrentWallInfoStore();
        // A request for a wall that has since been replaced must not hide the new wall's point.
        if (store != null && store.currentWallInfo.SID == sid)
        {
            store.HidePoint(type);
        }
    }

    private void OnHideBonusPointTeach(bool used)
    {
        // Only ClickPoint posts true; timeouts, breaks and refills post false and leave the count
        // alone.
        if (bonusPointHints.Value <= SHOW_TEACH_COUNT - 1 && used)
        {
            TeachBonusPointCount = bonusPointHints.Value + 1;
        }
    }

    private void OnHideExactPointTeach(bool used)
    {
        if (exactPointHints.Value <= SHOW_TEACH_COUNT - 1 && used)
        {
            TeachExactPointCount = exactPointHints.Value + 1;
        }
    }

    private void OnUnlockNewWallSkin(int worldID, int skinID)
    {
        GetWallInfoStore(worldID)?.SetSkin(skinID);
        Messages.RefreshWallView.Post();
    }

    private void OnPrestigeLevelChange(int worldID)
    {
        var store = GetWallInfoStore(worldID);
        if (store != null)
        {
            // The level goes first because SetData reads it. SetData(true) steps the position
            // counter back, so with walls at 4 and 5 the new pair stands at 4 and 5 again.
            store.WallLevel = 1;
            store.SetData(true);
        }

        Messages.RefreshWallView.Post();
    }

    private void OnCompetitionComplete(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        // Text that is not a number becomes 0, which SetSkin ignores, yet the views are still
        // refreshed.
        var skinID = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        GetCurrentWallInfoStore()?.SetSkin(skinID);
        Messages.RefreshWallView.Post();
        Messages.RefreshDollView.Post();
        Messages.RefreshDollInfo.Post();
    }
}
