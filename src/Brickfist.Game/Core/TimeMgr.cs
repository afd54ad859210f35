using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Core;

/// <summary>
/// The game's clock: seconds spent away, the change of calendar day, the count of days played and the
/// minutes played today. It applies none of these; it posts them and the owners act.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public const float ONE_MIN_TIME = 60f;

    public const string LOGIN_DAY = "LOGIN_DAY";
    public const string PLAYER_PLAY_MIN_TIME = "PLAYER_PLAY_MIN_TIME";
    public const string QUIT_GAME_RECORD = "QUIT_GAME_RECORD";
    public const string LAST_DATE_TIME = "LAST_DATE_TIME";
    public const string FIRST_DATE_TIME_NOW = "FIRST_DATE_TIME_NOW";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public long m_LogInTime;
    public long m_quitTime;
    public bool isStartBattle;
    public bool isFocusOut;
    public float curTime;
    public int dayInterval;

    private int m_loginDay;
    private int m_playMinTime;
    private long m_openTime;
    private long m_quitRecord;
    private DateTime m_lastDateTime;
    private DateTime m_firstDateTime;

    public int LogInDay
    {
        get => m_loginDay;
        set
        {
            m_loginDay = value;
            LocalSave.SetInt(LOGIN_DAY, value);
        }
    }

    public int PlayMinTime
    {
        get => m_playMinTime;
        set
        {
            m_playMinTime = value;
            LocalSave.SetInt(PLAYER_PLAY_MIN_TIME, value);
        }
    }

    public long OpenTime
    {
        get => m_openTime;
        set => m_openTime = value;
    }

    public long QuitRecord
    {
        get => m_quitRecord;
        set
        {
            m_quitRecord = value;
            LocalSave.SetLong(QUIT_GAME_RECORD, value);
        }
    }

    public DateTime LastDateTime
    {
        get => m_lastDateTime;
        set
        {
            m_lastDateTime = value;
            LocalSave.SetDate(LAST_DATE_TIME, value);
        }
    }

    public DateTime FirstDateTime
    {
        get => m_firstDateTime;
        set
        {
            m_firstDateTime = value;
            LocalSave.SetDate(FIRST_DATE_TIME_NOW, value);
        }
    }

    public void Init()
    {
        var now = GetTimeStamp(true);
        m_LogInTime = now;
        m_openTime = now;
        var yesterday = Clock.Today.AddDays(-1);

        // Unreadable texts log an error and take the first-start default, as for a new player.
        m_lastDateTime = LocalSave.GetDate(LAST_DATE_TIME, yesterday);
        m_quitRecord = LocalSave.GetLong(QUIT_GAME_RECORD, now);
        FirstDateTime = LocalSave.GetDate(FIRST_DATE_TIME_NOW, yesterday);
        m_quitTime = m_LogInTime - m_quitRecord;
        m_loginDay = LocalSave.GetInt(LOGIN_DAY, 0);
        m_playMinTime = LocalSave.GetInt(PLAYER_PLAY_MIN_TIME, 0);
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

    /// <summary>Now since 1970 UTC, in whole seconds (true) or milliseconds (false), rounded half to even.</summary>
    public long GetTimeStamp(bool bflag)
    {
        var span = Clock.UtcNow - Epoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds);
    }

    /// <summary>Time left until the next local midnight, "{0}h {1}m {2}s".</summary>
    public string GetNexDayInterval()
    {
        var span = Clock.Today - Clock.Now.AddDays(-1);
        return string.Format("{0}h {1}m {2}s", span.Hours, span.Minutes, span.Seconds);
    }

    public string GetTimeDesc() => Clock.Now.ToString();

    public long GetOffTime() => m_quitTime;

    private void SetLoginDay()
    {
        dayInterval = DaysSince(m_firstDateTime);
        if (dayInterval > 0)
        {
            LogInDay = m_loginDay + 1;
            FirstDateTime = Clock.Today;
        }
    }

    private void CheckDayInterval()
    {
        dayInterval = DaysSince(m_lastDateTime);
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
        isFocusOut = false;
    }

    private static int DaysSince(DateTime midnight) => (Clock.Today - midnight.Date).Days;

    private void OnFocusOut()
    {
        QuitRecord = GetTimeStamp(true);
        isFocusOut = true;
    }

    private void OnFocusOn()
    {
        CheckDayInterval();
        if (isFocusOut)
        {
            m_LogInTime = GetTimeStamp(true);
            m_quitTime = m_LogInTime - m_quitRecord;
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
