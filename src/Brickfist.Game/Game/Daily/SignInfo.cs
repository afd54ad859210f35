/*
 * Derives a calendar day's state from the claim progress in SignMgr and pays out its reward. The
 * constructor looks up the boost for a boost day and calls Refresh, which must run again whenever
 * SignDay or dayInterval changes, because signState is only a cached result. The text and icon
 * methods choose by reward type.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Daily;

/// <summary>One day of the sign-in calendar: its state and its reward (super cash or boost items).</summary>
public sealed class SignInfo
{
    /// <summary>Super-cash icons go up to super4.</summary>
    public const int MAX_SUPER_INDEX = 4;

    public readonly RefSign refSign;

    /// <summary>
    /// Null on super-cash days and also when the table names an unknown boost, so each use has to
    /// allow for null.
    /// </summary>
    public readonly BoostInfo? boostInfo;

    public SignState signState = SignState.SignLock;

    public SignInfo(RefSign refSign)
    {
        this.refSign = refSign;
        if (refSign.RewardType == RewardType.Boost)
        {
            boostInfo = BoostMgr.Instance.GetBoostInfo(refSign.BoostID);
            if (boostInfo == null)
            {
                // The day still counts as claimed; it pays nothing rather than stalling the calendar.
                Log.Error("Sign day " + refSign.DayID + " names no boost " + refSign.BoostID);
            }
        }

        Refresh();
    }

    private bool IsBoostDay => refSign.RewardType == RewardType.Boost;

    /// <summary>
    /// With SignDay at 3, days up to 3 are Signed and day 5 is locked. Day 4 can be signed only if
    /// dayInterval is above 0.
    /// </summary>
    public void Refresh()
    {
        var claimed = SignMgr.Instance.SignDay;
        if (refSign.DayID <= claimed)
        {
            signState = SignState.Signed;
        }
        else if (refSign.DayID == claimed + 1 && SignMgr.Instance.dayInterval > 0)
        {
            signState = SignState.CanSign;
        }
        else
        {
            signState = SignState.SignLock;
        }
    }

    /// <summary>
    /// Neither checks signState nor raises SignDay, so the caller must do both. The closing Refresh
    /// shows Signed only if SignDay already includes this day.
    /// </summary>
    public void Reward()
    {
        if (IsBoostDay)
        {
            boostInfo?.AddBoostCount(refSign.RewardNum);
        }
        else
        {
            CurrencyMgr.Instance.AddGold(new BigNumber(refSign.RewardNum), GoldType.Super);
            GameScreens.Current.PlaySignInCollectEffect();
        }

        SettingsMgr.Instance.PlaySound(SoundType.SignClaim);
        GameScreens.Current.OpenSignRewardTip(GetIconDes(), GetRewardNum());
        Refresh();
    }

    /// <summary>
    /// A boost day shows the boost's multiple, not the number of items granted.
    /// </summary>
    public string GetDes() => IsBoostDay
        ? string.Format("x{0}", boostInfo?.refBoost.Multiple ?? 0)
        : string.Format("{0}", refSign.RewardNum);

    public string GetIconDes() => IsBoostDay ? (boostInfo?.GetIconNameDes() ?? "boost") : GetSuperIconName();

    /// <summary>super1 for up to 40, one step per 40 more, capped at super4.</summary>
    public string GetSuperIconName() =>
        "super" + Math.Clamp((int)Math.Ceiling(refSign.RewardNum / 40.0), 1, MAX_SUPER_INDEX).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetTitleDes() => IsBoostDay ? "boost" : "super1";

    /// <summary>
    /// Boost days return zero, so the reward tip receives no item count from here.
    /// </summary>
    public BigNumber GetRewardNum() => IsBoostDay ? new BigNumber(0) : new BigNumber(refSign.RewardNum);
}
