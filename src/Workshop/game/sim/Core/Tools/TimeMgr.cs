using System.Collections;
using System.Globalization;
using Engine;
using Quillworks;
using Quillworks.Core.Time;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game's sense of real time: the stamp of each start, the moment the player last left, the
/// seconds spent away (for offline earnings and cooldowns), the day of the last daily reset and the
/// time left until the next day.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public const string OPEN_TIME_KEY = "OpenTimeKey";
    public const string Is_FIRST_OPEN = "IS_FIRSET_OPEN_1.3.2";
    public const string NEW_USER_LOGIN_DATA = "New_User_Login_Data";
    public const string QUIT_GAME_RECORD = "QUIT_GAME_RECORD";
    public const string LAST_DATE_TIME = "LAST_DATE_TIME";
    public const string OLD_USER = "Old_User";
    public const float CheckInterval = 60f;

    private const string DateFormat = "yyyy-MM-dd";
    private const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The wall clock the game reads: the system's one <see cref="WallClock"/> (a fixed clock in tests).</summary>
    public static TimeProvider TimeSource
    {
        get => WallClock.Source;
        set => WallClock.Source = value;
    }

    private readonly Saved<long> m_openTime = new(OPEN_TIME_KEY, 0, ReadLong, WriteLong);
    private readonly Saved<bool> m_isFirstOpen = LocalSave.SavedBool(Is_FIRST_OPEN);
    private readonly Saved<string> m_loginData = LocalSave.SavedString(NEW_USER_LOGIN_DATA, OLD_USER);
    private readonly Saved<long> m_quitRecord = new(QUIT_GAME_RECORD, 0, ReadLong, WriteLong);
    private readonly Saved<DateTime> m_lastDateTime = new(LAST_DATE_TIME, default, ReadDate, WriteDate);
    public bool isFocusOut;
    private long m_LogInTime;
    private long m_quitTime;
    public int dayInterval;
    private Routine? checkTimer;

    // Game time already simulated when the player left. The simulation keeps running while the window
    // is unfocused, so only the part of the absence that was not simulated counts as time away.
    private double m_gameTimeAtQuitRecord;

    // The time away of this start is handed out once, at the first start of play.
    private bool m_startOffTimeSent;

    public long OpenTime { get => m_openTime.Value; set => m_openTime.Value = value; }

    public bool IsFirstOpen { get => m_isFirstOpen.Value; set => m_isFirstOpen.Value = value; }

    public string LoginData { get => m_loginData.Value; set => m_loginData.Value = value; }

    public long QuitRecord { get => m_quitRecord.Value; set => m_quitRecord.Value = value; }

    public DateTime LastDateTime { get => m_lastDateTime.Value; set => m_lastDateTime.Value = value; }

    public void Init()
    {
        InitData();
        Bus.FocusOut.Listen(OnFocusOut);
        Bus.FocusOn.Listen(OnFocusOn);
    }

    public void Clear()
    {
        Bus.FocusOut.Unlisten(OnFocusOut);
        Bus.FocusOn.Unlisten(OnFocusOn);
        CoDelegator.StopRoutine(checkTimer);
        checkTimer = null;
    }

    private void InitData()
    {
        CoDelegator.StopRoutine(checkTimer);
        checkTimer = CoDelegator.StartRoutine(CheckLoop());
        var now = GetTimeStamp(true);
        OpenTime = now;
        m_LogInTime = now;
        m_lastDateTime.Hold(ReadDate(LAST_DATE_TIME, Today().AddDays(-1)));
        m_quitRecord.Hold(ReadLong(QUIT_GAME_RECORD, now));
        m_gameTimeAtQuitRecord = Time.TimeSinceStartDouble;
        m_quitTime = AwaySince(m_quitRecord.Value, 0);
        IsFirstOpen = LocalSave.GetBool(Is_FIRST_OPEN, true);
        m_loginData.Load();
        if (GradeMgr.Instance.CurGrade > 1) IsFirstOpen = false;
        if (IsFirstOpen)
        {
            LoginData = Today().ToString(DateFormat, Invariant);
            IsFirstOpen = false;
        }
    }

    /// <summary>At the start of play: the daily check, then the time away of this start (once only).</summary>
    public void StartBattle()
    {
        CheckDayInterval();
        if (m_startOffTimeSent)
        {
            Debug.LogWarning("[TimeMgr]The time away of this start was already given");
            return;
        }
        m_startOffTimeSent = true;
        Bus.RefreshOfflineTime.Send(m_quitTime);
    }

    /// <summary>Seconds (true) or milliseconds (false) since 1970-01-01 00:00 UTC, rounded to the nearest unit.</summary>
    public static long GetTimeStamp(bool isSecond = true)
    {
        var since = TimeSource.GetUtcNow() - DateTimeOffset.UnixEpoch;
        return (long)Math.Round(isSecond ? since.TotalSeconds : since.TotalMilliseconds, MidpointRounding.AwayFromZero);
    }

    public long GetOffTime() => m_quitTime;

    /// <summary>The time left until the next local midnight as "hh:mm:ss".</summary>
    public string GetNexDayInterval()
    {
        var now = LocalNow();
        var left = now.Date.AddDays(1) - now;
        var seconds = (long)Math.Floor(left.TotalSeconds);
        return (seconds / 3600).ToString("00", Invariant) + ":" + (seconds / 60 % 60).ToString("00", Invariant) + ":" +
               (seconds % 60).ToString("00", Invariant);
    }

    public string GetTimeDesc() => LocalNow().ToString(Invariant);

    /// <summary>Announces a new calendar day (and remembers it) or that the day has not changed.</summary>
    public void CheckDayInterval()
    {
        var today = Today();
        var days = (today - m_lastDateTime.Value).Days;
        dayInterval = days;
        if (days < 1)
        {
            Bus.SkipDaily.Send();
            return;
        }
        Bus.RefreshDaily.Send();
        LastDateTime = today;
        dayInterval = 0;
    }

    private void OnFocusOut()
    {
        QuitRecord = GetTimeStamp(true);
        m_gameTimeAtQuitRecord = Time.TimeSinceStartDouble;
        isFocusOut = true;
    }

    private void OnFocusOn()
    {
        CheckDayInterval();
        if (!isFocusOut) return;
        m_LogInTime = GetTimeStamp(true);
        isFocusOut = false;
        m_quitTime = AwaySince(m_quitRecord.Value, Time.TimeSinceStartDouble - m_gameTimeAtQuitRecord);
        Bus.RefreshOfflineTime.Send(m_quitTime);
    }

    // Wall-clock seconds since the record, less the game time simulated meanwhile; never negative, so a
    // clock set back gives no negative absence.
    private long AwaySince(long record, double simulatedSeconds)
    {
        var away = m_LogInTime - record - (long)Math.Round(simulatedSeconds, MidpointRounding.AwayFromZero);
        return Math.Max(0, away);
    }

    // The wait between two checks, made once (the loop runs as long as the game).
    private static readonly WaitRealSeconds CheckWait = new(CheckInterval);

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return CheckWait;
            CheckDayInterval();
        }
    }

    private static DateTime LocalNow() => TimeSource.GetLocalNow().DateTime;

    private static DateTime Today() => LocalNow().Date;

    private static long ReadLong(string key, long fallback)
    {
        if (!LocalSave.HasKey(key)) return fallback;
        var text = LocalSave.GetString(key, string.Empty);
        if (long.TryParse(text, NumberStyles.Integer, Invariant, out var value)) return value;
        Debug.LogError("[TimeMgr]Unreadable " + key + ": \"" + text + "\"");
        return fallback;
    }

    private static void WriteLong(string key, long value) => LocalSave.SetString(key, value.ToString(Invariant));

    private static void WriteDate(string key, DateTime value) => LocalSave.SetString(key, value.ToString(DateTimeFormat, Invariant));

    private static DateTime ReadDate(string key, DateTime fallback)
    {
        if (!LocalSave.HasKey(key)) return fallback;
        var text = LocalSave.GetString(key, string.Empty);
        if (DateTime.TryParseExact(text, DateTimeFormat, Invariant, DateTimeStyles.None, out var value) ||
            DateTime.TryParse(text, Invariant, DateTimeStyles.None, out value))
            return value;
        Debug.LogError("[TimeMgr]Unreadable " + key + ": \"" + text + "\"");
        return fallback;
    }
}
