using Brickfist.Core;
using Brickfist.Game.Hit;
using Brickfist.Services;

namespace Brickfist.Game.Rating;

/// <summary>
/// When to ask for a rating: at most three times, at more than 3, 7 and 11 unlocked muscles, each at least
/// six minutes into a run and more than two hours after the last time; never again once the player went
/// to the store page.
/// </summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    /// <summary>Unlocked muscles above which the first, second and third prompt may open.</summary>
    public static readonly int[] Thresholds = [3, 7, 11];

    /// <summary>Seconds a run must have lasted before a prompt.</summary>
    public const long OPEN_DELAY = 360;

    /// <summary>Seconds that must have passed since the last prompt (strictly more than this).</summary>
    public const long LAST_DELAY = 7199;

    private readonly SavedValue<bool> hasRating = Saved.Bool(SaveKeys.HasRating.Key, false);
    private readonly SavedValue<long> lastRateTime = Saved.Long(SaveKeys.LastRateTime.Key, 0, min: 0);
    private readonly SavedValue<int> rateCount = Saved.Int(SaveKeys.RateCount.Key, 0, min: 0);
    private readonly Subscriptions messages = new();

    public bool HasRating => hasRating.Value;

    public long LastRateTime
    {
        get => lastRateTime.Value;
        set => lastRateTime.Value = value;
    }

    public int RateCount
    {
        get => rateCount.Value;
        set => rateCount.Value = value;
    }

    public void Init()
    {
        hasRating.Load();
        lastRateTime.Load();
        rateCount.Load();
        InitMsg();
    }

    public void InitMsg() => messages
        .On(Messages.MuscleInfoChange, OnMuscleInfoChange)
        .On(Messages.AlreadyRate, OnAlreadyRate);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    /// <summary>Opens the prompt when the unlocked muscles pass the threshold of the prompts shown so far.</summary>
    public void ShowRate(int grade)
    {
        if (hasRating.Value)
        {
            return;
        }

        var count = rateCount.Value;
        if (count < Thresholds.Length && grade > Thresholds[count])
        {
            OpenRate();
        }
    }

    public void OpenRate()
    {
        if (!ChangeWithOpen() || !ChangeWithLast())
        {
            return;
        }

        RateCount = rateCount.Value + 1;
        LastRateTime = TimeMgr.Instance.GetTimeStamp(true);
        GameScreens.Current.OpenRateWindow();
    }

    public bool ChangeWithOpen() => TimeMgr.Instance.GetTimeStamp(true) - TimeMgr.Instance.OpenTime >= OPEN_DELAY;

    public bool ChangeWithLast() => TimeMgr.Instance.GetTimeStamp(true) - lastRateTime.Value > LAST_DELAY;

    public void HasRate() => hasRating.Value = true;

    /// <summary>The player agreed twice: the store page opens and the question never comes back.</summary>
    public void GoToRating()
    {
        StoreSettings.OpenRatingPage();
        Messages.AlreadyRate.Post();
    }

    private void OnMuscleInfoChange(int worldID) => ShowRate(MuscleMgr.Instance.GetMuscleLevel());

    private void OnAlreadyRate() => HasRate();
}
