using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.Game.Hit;

/// <summary>The thirty muscles of every world: the boxer's attack, purchases, and the pace of the punches.</summary>
public sealed class MuscleMgr : Singleton<MuscleMgr>
{
    public const int MUSCLE_COUNT = 30;

    /// <summary>The highest punch animation.</summary>
    public const int MAX_HIT_INDEX = 6;

    /// <summary>Muscles per step of the punch pace.</summary>
    private const int MUSCLES_PER_STEP = 5;

    public readonly Dictionary<int, Dictionary<int, MuscleInfo>> musclesDic = new();
    private static readonly Dictionary<int, MuscleInfo> NoMuscles = new();

    /// <summary>Punch animations without leg work, used in place of most leg punches.</summary>
    public readonly List<int> withoutLegList = new() { 0, 1, 4, 5, 6 };

    public UpgradeFactor CurUpgradeFactor = UpgradeFactor.x1;

    /// <summary>The punch animation returned last.</summary>
    public int BeforeIndex;

    /// <summary>Whether the tier skip offer has been reported to analytics this run.</summary>
    public bool LogEvent;

    public void Init()
    {
        InitData();
        InitMsg();
    }

    public void InitData()
    {
        musclesDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.Instance.GetWorldCount(); worldID++)
        {
            var parts = new Dictionary<int, MuscleInfo>();
            for (var partID = 1; partID <= MUSCLE_COUNT; partID++)
            {
                // The rows of a part are the same in every world, so the first world's are shared.
                var sameRows = worldID > 0 ? musclesDic[0][partID] : null;
                parts[partID] = new MuscleInfo(worldID, partID, sameRows);
            }

            musclesDic[worldID] = parts;
        }

        foreach (var parts in musclesDic.Values)
        {
            foreach (var muscle in parts.Values)
            {
                muscle.RefreshData();
            }
        }
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.GoldChange, OnGoldChange)
        .On(Messages.UpgradeClick, OnUpgradeClick)
        .On(Messages.PrestigeLevelChange, OnPrestigeLevelChange)
        .On(Messages.LogTimeEvent, OnLogTimeEvent);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public Dictionary<int, MuscleInfo>? GetMuscleDic(int worldID)
    {
        if (musclesDic.TryGetValue(worldID, out var parts))
        {
            return parts;
        }

        Log.Error("MusclesDic not contain key " + worldID);
        return null;
    }

    public MuscleInfo? GetMuscleInfo(int worldID, int partID)
    {
        var parts = GetMuscleDic(worldID);
        if (parts == null)
        {
            return null;
        }

        if (parts.TryGetValue(partID, out var muscle))
        {
            return muscle;
        }

        Log.Error("Muscle info not contain key " + partID);
        return null;
    }

    public List<MuscleInfo> GetMuscleInfoList(int worldID) => GetMuscleDic(worldID)?.Values.ToList() ?? new List<MuscleInfo>();

    /// <summary>The world's muscles in part order, walked without a copy (the per-punch and per-hit paths).</summary>
    private Dictionary<int, MuscleInfo>.ValueCollection MusclesOf(int worldID) => (GetMuscleDic(worldID) ?? NoMuscles).Values;

    /// <summary>The sum of the productions of the world's unlocked muscles, as a new number.</summary>
    public BigNumber GetTotalATK(int worldID) => SumATK(worldID, new BigNumber(0));

    /// <summary>The world's total attack written into <paramref name="total"/> (for callers that reuse one number).</summary>
    public BigNumber SumATK(int worldID, BigNumber total)
    {
        total.ResetBigNum(0);
        if (musclesDic.TryGetValue(worldID, out var parts))
        {
            foreach (var muscle in parts.Values)
            {
                if (muscle.CurMuscleState == MuscleState.Unlock)
                {
                    total.Add(muscle.produceNum);
                }
            }
        }

        return total;
    }

    public BigNumber GetTotalATKWithBoost(int WorldID) => GetTotalATK(WorldID).Times(BoostMgr.Instance.GetTotalBoostMul(WorldID));

    public bool IsUnlock(int worldID) => HasAttack(worldID);

    /// <summary>Whether the world's total attack is above 0, asked every frame, so without building the sum.</summary>
    public bool HasAttack(int worldID)
    {
        if (musclesDic.TryGetValue(worldID, out var parts))
        {
            foreach (var muscle in parts.Values)
            {
                if (muscle.CurMuscleState == MuscleState.Unlock && !muscle.produceNum.IsZero())
                {
                    return true;
                }
            }
        }

        return false;
    }

    public bool CanUpgrade(int worldID)
    {
        foreach (var muscle in MusclesOf(worldID))
        {
            if (muscle.CanUpgrade())
            {
                return true;
            }
        }

        return false;
    }

    public bool CanUnlock(int worldID, int parttID) =>
        GetMuscleInfo(worldID, parttID) is { } muscle && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(muscle.GetCost());

    /// <summary>The number of unlocked muscles of the current world.</summary>
    public int GetMuscleLevel()
    {
        var count = 0;
        foreach (var muscle in MusclesOf(WorldMgr.Instance.CurWorldID))
        {
            if (muscle.CurMuscleState == MuscleState.Unlock)
            {
                count++;
            }
        }

        return count;
    }

    public int GetUnlockPart() => GetMuscleLevel();

    /// <summary>The muscles unlocked in an unbroken run from part 1.</summary>
    public int GetUnlockID(int worldID)
    {
        var run = 0;
        foreach (var muscle in MusclesOf(worldID))
        {
            if (muscle.CurMuscleState != MuscleState.Unlock)
            {
                break;
            }

            run++;
        }

        return run;
    }

    public int GetCurrentUnlcokID() => GetUnlockID(WorldMgr.Instance.CurWorldID);

    /// <summary>How many rows the muscle window shows: up to and including the first locked muscle.</summary>
    public int GetCurrentShowCount()
    {
        var index = 0;
        foreach (var muscle in MusclesOf(WorldMgr.Instance.CurWorldID))
        {
            if (muscle.CurMuscleState == MuscleState.Lock)
            {
                return index + 1;
            }

            index++;
        }

        return MUSCLE_COUNT;
    }

    public bool IsMoreThanNew10() => GetMuscleInfo(WorldMgr.Instance.CurWorldID, 1)?.MuscleLevel > 9;

    /// <summary>
    /// The punch animation: the basic one after every varied one, the varied ones growing with the muscle
    /// count, and most of the leg punches swapped for arm punches.
    /// </summary>
    public int GetHitAnimLevel()
    {
        if (BeforeIndex != 0)
        {
            BeforeIndex = 0;
            return 0;
        }

        var top = Math.Min(GetHitStep() + 1, MAX_HIT_INDEX);
        int result;
        do
        {
            result = GameRandom.Range(0, top + 1);
        }
        while (result == BeforeIndex);

        if (result is 2 or 3 && GameRandom.Range(1f, 10f) < 7.5f)
        {
            result = withoutLegList[GameRandom.Range(0, withoutLegList.Count)];
        }

        BeforeIndex = result;
        return result;
    }

    /// <summary>The speed of the punch animation: faster with more muscles and with the speed bonus, at most 1.5.</summary>
    public float GetHitAnimSpeedMul() => Math.Min(1.5f, GetSpeedBonus() * (GetHitStep() + 1));

    /// <summary>The pause between two punches, in seconds.</summary>
    public float GetHitAnimTime() => Math.Max(0.25f, 0.5f - (0.05f * (GetHitStep() + 1))) / GetSpeedBonus();

    private static float GetSpeedBonus() => BonusMgr.Instance.GetBonusInfo(BonusType.Speed)?.globalValue ?? 1f;

    /// <summary>One step of pace per five unlocked muscles.</summary>
    private int GetHitStep() => (GetMuscleLevel() - 1) / MUSCLES_PER_STEP;

    private void RefreshCurrent()
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        foreach (var muscle in MusclesOf(worldID))
        {
            muscle.RefreshData();
        }

        Messages.MuscleInfoChange.Post(worldID);
        Messages.UpgradeFactorChange.Post();
    }

    private void OnGoldChange() => RefreshCurrent();

    private void OnUpgradeClick(UpgradeFactor factor)
    {
        CurUpgradeFactor = factor;
        RefreshCurrent();
    }

    private void OnPrestigeLevelChange(int worldID)
    {
        foreach (var muscle in MusclesOf(worldID))
        {
            muscle.ReLife();
        }
    }

    private void OnLogTimeEvent()
    {
        var time = TimeMgr.Instance;
        time.PlayMinTime += 1;
        var muscleRun = DollMgr.Instance.dollInfoDic.TryGetValue(WorldMgr.Instance.CurWorldID, out var doll) ? doll.GetMuscleLevel() : 0;
        var value = string.Format("{0}_{1}", WorldMgr.Instance.CurWorldID, muscleRun);
        var param = string.Format("{0}_{1}", time.LogInDay, time.PlayMinTime);
        GameAnalytics.Instance.Log_Event("Play_Day", value, param);
    }
}
