using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Tables;

namespace Brickfist.Game.Daily;

/// <summary>
/// The daily sign-in calendar: at most one day claimed per local calendar day, always the next one in
/// order, so a missed day is claimed later rather than lost. States are recomputed every frame, so the next
/// day becomes claimable the moment the date changes.
/// </summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    public readonly List<SignInfo> signInfoList = new();

    /// <summary>Whole days from the last claim's date to today; negative while the clock is set before it.</summary>
    public int dayInterval;

    private readonly SavedValue<int> signDay = Saved.Int(SaveKeys.SignInDay.Key, 0, min: 0);
    private SavedValue<DateTime> lastSigned = Saved.Date(SaveKeys.LastSignedTime.Key, DateTime.MinValue);
    private readonly NextDayCountdown nextDay = new();

    /// <summary>Days claimed so far.</summary>
    public int SignDay
    {
        get => signDay.Value;
        set => signDay.Value = value;
    }

    /// <summary>Local midnight of the day of the last claim.</summary>
    public DateTime LastSignedTime
    {
        get => lastSigned.Value;
        set => lastSigned.Value = value.Date;
    }

    /// <summary>Shows the count-down to midnight on <paramref name="label"/>.</summary>
    public void ShowNextDayTime(TextContent label) => nextDay.Show(label);

    public void Init()
    {
        signDay.Load();

        // A new player's last claim was "yesterday", so day 1 is claimable at once.
        lastSigned = Saved.Date(SaveKeys.LastSignedTime.Key, Clock.Today.AddDays(-1)).Load();
        dayInterval = DaysSinceLastSign();
        signInfoList.Clear();
        foreach (var row in RefSign.cacheMap.Values)
        {
            signInfoList.Add(new SignInfo(row));
        }
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    public void StartBattle()
    {
    }

    /// <summary>Per frame: while nothing can be claimed, the count-down to the next day.</summary>
    public void OnUpdate()
    {
        if (HasCanSign())
        {
            return;
        }

        if (nextDay.Update())
        {
            Messages.NewSignDayTimeChange.Post(nextDay.SecondsLeft);
        }
    }

    public bool HasCanSign()
    {
        RefreshList();
        foreach (var info in signInfoList)
        {
            if (info.signState == SignState.CanSign)
            {
                return true;
            }
        }

        return false;
    }

    public void RefreshList()
    {
        dayInterval = DaysSinceLastSign();
        foreach (var info in signInfoList)
        {
            info.Refresh();
        }
    }

    public SignInfo? GetSignInfo(int day) => signInfoList.Find(info => info.refSign.DayID == day);

    /// <summary>Claims the day if it is the claimable one; anything else is ignored.</summary>
    public void TrySign(SignInfo info)
    {
        if (info.signState != SignState.CanSign)
        {
            return;
        }

        SignDay = signDay.Value + 1;
        LastSignedTime = Clock.Today;
        dayInterval = 0;
        info.Refresh();
        info.Reward();
        Messages.SignDayChange.Post(signDay.Value);
    }

    private int DaysSinceLastSign() => (Clock.Today - lastSigned.Value.Date).Days;
}
