using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Frame;

namespace Brickfist.Core;

/// <summary>
/// The game's clock: seconds spent away, the change of calendar day, the count of days played and the
/// minutes played today. It applies none of these; it posts them and the owners act.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public const float ONE_MIN_TIME = 60f;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public long m_LogInTime;
    public long m_quitTime;
    public bool isStartBattle;
    public bool isFocusOut;

    // The measured absence is handed out once, when the main game has started.
    private bool absencePending;

    public float curTime;
    public int dayInterval;

    /// <summary>The last second a quit time can name (the end of year 9999).</summary>
    private const long LastTimeStamp = 253402300799;

    private readonly SavedValue<int> loginDay = Saved.Int(SaveKeys.LoginDay.Key, 0, min: 0);
    private readonly SavedValue<int> playMinutes = Saved.Int(SaveKeys.PlayMinutes.Key, 0, min: 0);
    private SavedValue<long> quitRecord = Saved.Long(SaveKeys.QuitRecord.Key, 0, 0, LastTimeStamp);
    private SavedValue<DateTime> lastDate = Saved.Date(SaveKeys.LastDate.Key, DateTime.MinValue);
    private SavedValue<DateTime> firstDate = Saved.Date(SaveKeys.FirstDate.Key, DateTime.MinValue);
    private long m_openTime;
    private bool initialised;

    // When the game last ran a frame: focus lost while frames go on is not time away.
    private long lastAlive;

    public int LogInDay
    {
        get => loginDay.Value;
        set => loginDay.Value = value;
    }

    public int PlayMinTime
    {
        get => playMinutes.Value;
        set => playMinutes.Value = value;
    }

    public long OpenTime
    {
        get => m_openTime;
        set => m_openTime = value;
    }

    /// <summary>When the game was last seen running; it never moves back, so a clock set back for a while pays nothing later.</summary>
    public long QuitRecord
    {
        get => quitRecord.Value;
        set => quitRecord.Value = Math.Max(quitRecord.Value, value);
    }

    public DateTime LastDateTime
    {
        get => lastDate.Value;
        set => lastDate.Value = value;
    }

    public DateTime FirstDateTime
    {
        get => firstDate.Value;
        set => firstDate.Value = value;
    }

    public void Init()
    {
        var now = GetTimeStamp(true);
        m_LogInTime = now;
        m_openTime = now;
        var yesterday = Clock.Today.AddDays(-1);

        // Unreadable texts log an error and take the first-start default, as for a new player.
        lastDate = Saved.Date(SaveKeys.LastDate.Key, yesterday).Load();
        quitRecord = Saved.Long(SaveKeys.QuitRecord.Key, now, 0, LastTimeStamp).Load();
        firstDate = Saved.Date(SaveKeys.FirstDate.Key, yesterday).Load();

        // A save dated ahead of this clock (a headless run's clock, a clock set back since) would hold
        // back every day change until that date: it counts from today instead.
        if (lastDate.Value.Date > Clock.Today)
        {
            LastDateTime = Clock.Today;
        }

        // Written back at once, so a first start stores its day.
        FirstDateTime = firstDate.Value.Date > Clock.Today ? Clock.Today : firstDate.Value;
        m_quitTime = m_LogInTime - quitRecord.Value;
        absencePending = true;
        loginDay.Load();
        playMinutes.Load();
        lastAlive = now;
        initialised = true;
        InitMsg();
        SetLoginDay();
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.FocusOut, OnFocusOut)
        .On(Messages.FocusOn, OnFocusOn)
        .On(Messages.ClearDayTime, OnClearDayTime);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public void StartBattle()
    {
        isStartBattle = true;
        CheckDayInterval();
        CheckOffline();
    }

    public void OnUpdate()
    {
        curTime += Time.deltaTime;
        if (curTime >= ONE_MIN_TIME)
        {
            curTime = 0;
            CheckDayInterval();
            Messages.LogTimeEvent.Post();
        }
    }

    /// <summary>
    /// After every frame, before its commit. Once this start's time away is handed out, the stored quit time
    /// follows the clock (one write a second at most), so a crash credits only the time the game was gone.
    /// </summary>
    public void OnFrameEnd()
    {
        if (!initialised)
        {
            return;
        }

        lastAlive = GetTimeStamp(true);
        if (isStartBattle && lastAlive > quitRecord.Value)
        {
            QuitRecord = lastAlive;
        }
    }

    /// <summary>Now since 1970 UTC, in whole seconds (true) or milliseconds (false), rounded half to even.</summary>
    public long GetTimeStamp(bool bflag)
    {
        var span = Clock.UtcNow - Epoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds);
    }

    /// <summary>Time left until the next local midnight, "{0}h {1}m {2}s".</summary>
    public string GetNexDayInterval()
    {
        Span<char> chars = stackalloc char[NexDayCapacity];
        return new string(WriteNexDayInterval(GetNexDaySeconds(), chars));
    }

    /// <summary>Whole seconds until the next local midnight (the seconds <see cref="GetNexDayInterval"/> shows).</summary>
    public int GetNexDaySeconds()
    {
        var span = Clock.Today - Clock.Now.AddDays(-1);
        return (int)(span.Ticks / TimeSpan.TicksPerSecond);
    }

    /// <summary><see cref="GetNexDayInterval"/>'s text for <paramref name="secondsLeft"/>, on a label.</summary>
    public static void ShowNexDayInterval(TextContent label, int secondsLeft)
    {
        Span<char> chars = stackalloc char[NexDayCapacity];
        label.Set(WriteNexDayInterval(secondsLeft, chars));
    }

    private const int NexDayCapacity = 40;

    private static ReadOnlySpan<char> WriteNexDayInterval(int secondsLeft, Span<char> chars)
    {
        // A whole day left (exactly midnight) shows as 0h, as the time-of-day parts of the span always did.
        var span = new TimeSpan(secondsLeft * TimeSpan.TicksPerSecond);
        chars.TryWrite(null, $"{span.Hours}h {span.Minutes}m {span.Seconds}s", out var n);
        return chars[..n];
    }

    public string GetTimeDesc() => Clock.Now.ToString();

    public long GetOffTime() => m_quitTime;

    private void SetLoginDay()
    {
        dayInterval = DaysSince(firstDate.Value);
        if (dayInterval > 0)
        {
            LogInDay = loginDay.Value + 1;
            FirstDateTime = Clock.Today;
        }
    }

    private void CheckDayInterval()
    {
        dayInterval = DaysSince(lastDate.Value);
        if (dayInterval <= 0)
        {
            Messages.SkipDaily.Post();
            return;
        }

        Messages.RefreshDaily.Post();
        Messages.ClearDayTime.Post();
        SetLoginDay();
    }

    private void CheckOffline()
    {
        if (!isStartBattle)
        {
            return;
        }

        Messages.CheckOffline.Post(m_quitTime);
        absencePending = false;
        isFocusOut = false;
    }

    private static int DaysSince(DateTime midnight) => (Clock.Today - midnight.Date).Days;

    private void OnFocusOut()
    {
        lastAlive = GetTimeStamp(true);

        // Before the main game starts the stored quit time still names the absence being paid: a kill now keeps it.
        if (isStartBattle)
        {
            QuitRecord = lastAlive;
        }

        isFocusOut = true;
    }

    private void OnFocusOn()
    {
        CheckDayInterval();
        if (isFocusOut)
        {
            // Counted from the last frame: a window left unfocused while the game ran was not away.
            // A gap while the start's absence is still unpaid (focus lost during loading) adds to it.
            m_LogInTime = GetTimeStamp(true);
            var gap = m_LogInTime - lastAlive;
            m_quitTime = absencePending ? Math.Max(0, m_quitTime) + gap : gap;
            absencePending = true;
        }
        else if (!absencePending)
        {
            // Focus gained with no loss seen first (a window that opened unfocused): the absence is paid already.
            m_quitTime = 0;
        }

        CheckOffline();
    }

    private void OnClearDayTime()
    {
        LastDateTime = Clock.Today;
        dayInterval = 0;
        PlayMinTime = 0;
    }
}
