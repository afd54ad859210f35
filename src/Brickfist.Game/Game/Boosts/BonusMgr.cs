/*
 * Runs two repeating ad offers from one per-frame call: the speed offer and the flying cash
 * bundle. Each flips between counting down to its next appearance (isShow, isShowFlyBonus) and
 * being out (isDisplay, flyFlightLeft), and goes out only when its countdown is spent and a
 * rewarded ad is ready. Init has to come first, then StartBattle, since neither countdown moves
 * until the unlock tutorial step fetched there is complete. Views report clicks, hiding and
 * collecting through messages, whose handlers here start ads, pay out or draw the next countdown.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Boosts;

/// <summary>
/// The ad-paid bonuses of play: the speed offer, the auto tap and the flying cash bundle. Every timer here
/// counts only while the battle runs; none is charged with the time away.
/// </summary>
public sealed class BonusMgr : Singleton<BonusMgr>
{
    public const float FLY_BONUS_TIME_MIN = 35.0f;
    public const float FLY_BONUS_TIME_MAX = 45.0f;
    public const float MIN_FLY_REWARD = 100.0f;
    public const float FLY_BONUS_REWARD_TIME = 300.0f;
    public const int BONUS_COUNT = 2;

    /// <summary>
    /// A bundle is gone after its 45 s flight; when no screen saw it (a match was on), the next is timed
    /// a moment after the flight would have ended.
    /// </summary>
    public const float FLY_BONUS_FLIGHT_TIME = 46f;

    public const float bonusDisplayTime = 20f;
    public const float minTime = 55f;
    public const float maxTime = 65f;

    public readonly List<BonusInfo> bonusInfoList = new();

    public float curShowTime;
    public bool isShow;
    public float curWaitTime;
    public bool isDisplay;
    public float curFlyBonusTime;
    public bool isShowFlyBonus;
    public float flyFlightLeft;
    public TeachInfo? teachUnlock;
    public BigNumber flyNum = new();

    /// <summary>
    /// The default is 1, so on a new save the first offer asks for 2 and stores 0, and the second
    /// stores 1.
    /// </summary>
    private readonly SavedValue<int> bonusIndex = Saved.Int(SaveKeys.BonusIndex.Key, 1, 0, BONUS_COUNT - 1);

    /// <summary>Counts the offers shown, wrapping at 2; nothing reads it but the store.</summary>
    public int BonusIndex
    {
        get => bonusIndex.Value;
        set => bonusIndex.Value = value >= BONUS_COUNT ? 0 : value;
    }

    /// <summary>
    /// Neither countdown is saved, so each start draws both afresh. Messages are hooked up last,
    /// when the bonus list that their handlers search is filled.
    /// </summary>
    public void Init()
    {
        bonusIndex.Load();
        curShowTime = DrawShowTime();
        isShow = true;
        curFlyBonusTime = DrawFlyTime();
        isShowFlyBonus = true;
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        bonusInfoList.Clear();
        bonusInfoList.Add(new BonusSpeedInfo());
        bonusInfoList.Add(new BonusClickInfo());
    }

    public void StartBattle() => teachUnlock = TeachMgr.Instance.GetTeachInfo(TeachType.Unlock);

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.RewardBonus, OnRewardBonus)
        .On(Messages.HideBtnBonus, OnHideBtnBonus)
        .On(Messages.FlyBonusClick, OnFlyBonusClick)
        .On(Messages.ResetFlyBonus, OnResetFlyBonus)
        .On(Messages.CollectFlyBonus, OnCollectFlyBonus);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    public void OnUpdate()
    {
        if (BattleMgr.Instance.state != BattleState.Game)
        {
            return;
        }

        foreach (var bonus in bonusInfoList)
        {
            bonus.OnUpdate();
        }

        // The display step comes after the offer step, so a new offer loses its first frame's time
        // at once: with a 0.02 s frame it starts at 19.98 of 20 s and posts 0.999.
        UpdateShowBonus();
        UpdateFlyBonusTime();
        UpdateDisplayBonusTime();
    }

    public BonusInfo? GetBonusInfo(BonusType type)
    {
        var bonus = FindBonus(type);
        if (bonus == null)
        {
            Log.Error("BonusInfo is null!");
        }

        return bonus;
    }

    /// <summary>
    /// Unlike GetBonusInfo, a type without an entry is answered with false and leaves no error in
    /// the log.
    /// </summary>
    public bool IsBonusUp(BonusType type) => FindBonus(type)?.isBonusUp ?? false;

    /// <summary>A loop, not a lambda: every punch asks for the speed bonus.</summary>
    private BonusInfo? FindBonus(BonusType type)
    {
        foreach (var bonus in bonusInfoList)
        {
            if (bonus.CurBonusType == type)
            {
                return bonus;
            }
        }

        return null;
    }

    public void UpdateShowBonus()
    {
        if (!IsUnlockStepDone() || !isShow)
        {
            return;
        }

        // With no ad ready the countdown just goes on below zero, and the offer appears on the
        // first later frame that has one.
        curShowTime -= Time.deltaTime;
        if (curShowTime > 0 || !AdManager.Instance.IsRewardADReady())
        {
            return;
        }

        curWaitTime = bonusDisplayTime;
        isDisplay = true;
        isShow = false;
        BonusIndex = bonusIndex.Value + 1;
        // InitList puts a speed entry in the list, which is why the null check can be waived here.
        Messages.ShowBonusView.Post(GetBonusInfo(BonusType.Speed)!);
        Log_AD_DisPlay(ADType.Speed);
    }

    public void UpdateFlyBonusTime()
    {
        // While a bundle is out only its flight is timed. Running out of the 46 s does the same as
        // the reset message, so the next countdown of 35 to 45 s starts even if no view answers.
        if (!isShowFlyBonus)
        {
            flyFlightLeft -= Time.deltaTime;
            if (flyFlightLeft <= 0)
            {
                OnResetFlyBonus();
            }

            return;
        }

        if (!IsUnlockStepDone())
        {
            return;
        }

        curFlyBonusTime -= Time.deltaTime;
        if (curFlyBonusTime > 0 || !AdManager.Instance.IsRewardADReady())
        {
            return;
        }

        isShowFlyBonus = false;
        flyFlightLeft = FLY_BONUS_FLIGHT_TIME;
        Messages.ShowFlyBonus.Post();
        Log_AD_DisPlay(ADType.FlyBonus);
    }

    public void UpdateDisplayBonusTime()
    {
        // This also runs on after the offer was hidden by message. The leftover, at most 20 s,
        // does no harm, since the next offer is at least 55 s away and sets it to 20 again.
        if (curWaitTime > 0)
        {
            curWaitTime -= Time.deltaTime;
        }

        if (!isDisplay)
        {
            return;
        }

        // Posted before the zero test, so the view gets its last progress value before it is told
        // to hide.
        Messages.RefreshBonusProgress.Post(curWaitTime / bonusDisplayTime);
        if (curWaitTime <= 0)
        {
            Messages.HideBonusView.Post();
            isDisplay = false;
            curShowTime = DrawShowTime();
            isShow = true;
        }
    }

    /// <summary>The amount of the bundle now flying, fixed when it appears.</summary>
    public BigNumber GetShowFlyNum()
    {
        // Kept in flyNum because the ad ends later: RewardFlyBonus hands over this stored amount,
        // even if income has changed meanwhile.
        flyNum = GetFlyNum();
        return flyNum;
    }

    /// <summary>300 seconds of every world's idle income, and never less than 100.</summary>
    public BigNumber GetFlyNum()
    {
        var perSecond = IdleGoldMgr.Instance.GetTotalIdleGoldSecond();
        // The number is scaled and its unit passed along. An income of 0.2 a second makes 60, so
        // 100 is offered; 2 a second makes 600.
        var num = new BigNumber(perSecond.Number * FLY_BONUS_REWARD_TIME, perSecond.Units);
        var min = new BigNumber(MIN_FLY_REWARD);
        return min.IsBiggerThan(num) ? min : num;
    }

    /// <summary>
    /// Runs as the ad's reward callback and only opens the window; the gold is added by
    /// OnCollectFlyBonus, with the amount carried in that message.
    /// </summary>
    public void RewardFlyBonus() => GameScreens.Current.OpenFlyWindow(flyNum);

    public void OnRewardBonus(BonusType type) => GetBonusInfo(type)?.Reward();

    /// <summary>
    /// Starts the next countdown of 55 to 65 s right away instead of waiting for the 20 s to run
    /// out.
    /// </summary>
    public void OnHideBtnBonus()
    {
        isDisplay = false;
        curShowTime = DrawShowTime();
        isShow = true;
    }

    public void OnFlyBonusClick()
    {
        // Readiness is asked again because it was last checked when the bundle appeared, which can
        // be many seconds ago.
        if (AdManager.Instance.IsRewardADReady())
        {
            AdManager.Instance.ShowReward(ADType.FlyBonus, RewardFlyBonus);
        }
    }

    public void OnResetFlyBonus()
    {
        curFlyBonusTime = DrawFlyTime();
        isShowFlyBonus = true;
    }

    public void OnCollectFlyBonus(BigNumber gold) => CurrencyMgr.Instance.AddGold(gold, GoldType.Gold);

    public void Log_AD_DisPlay(ADType type) => LogPair(type, "Total_Reward_Display");

    public void Log_AD_Click_Win(ADType type) => LogPair(type, "Total_Reward_ClickWin");

    public void Log_AD_Click(ADType type) => LogPair(type, "Total_Reward_Click");

    public void Log_AD_Done(ADType type) => LogPair(type, "Total_Reward_Done");

    private bool IsUnlockStepDone() => teachUnlock != null && teachUnlock.IsComplete();

    /// <summary>
    /// Sends two events, one for the ad type and one total shared by the types: showing the speed
    /// offer gives _Speed and Total_Reward_Display.
    /// </summary>
    private static void LogPair(ADType type, string total)
    {
        GameAnalytics.Instance.Log_Event("_" + type);
        GameAnalytics.Instance.Log_Event(total);
    }

    private static float DrawShowTime() => GameRandom.Range(minTime, maxTime);

    private static float DrawFlyTime() => GameRandom.Range(FLY_BONUS_TIME_MIN, FLY_BONUS_TIME_MAX);
}
