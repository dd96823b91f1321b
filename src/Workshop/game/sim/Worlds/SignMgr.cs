using System.Globalization;
using Engine;
using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The daily sign-in: the days of the series are signed one after the other, at most one a calendar
/// day. The number of signed days and the time of the last sign-in are saved.
/// </summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    public const string LAST_SIGNED_TIME = "LastSignedTime";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public readonly List<SignInfo> signInfoList = new();

    /// <summary>Calendar days since the last sign-in; at least 1 when none was made.</summary>
    public int dayInterval;

    // Both are read from the save at every get (the task records write the sign-in count too).
    private readonly Saved<int> m_signDay = LocalSave.SavedInt(LocalSave.KeyOf(TaskType.SignInDay), 0, static v =>
    {
        Bus.SignDayChange.Send(v);
        TaskMgr.Instance.TaskValueChange(TaskType.SignInDay, v);
    }).ReadEveryTime();
    private readonly Saved<long> m_lastSignedTime = new Saved<long>(LAST_SIGNED_TIME, 0, ReadSignedTime, WriteSignedTime).ReadEveryTime();

    /// <summary>The days signed, saved under the name of <see cref="TaskType.SignInDay"/> and reported to the tasks.</summary>
    public int SignDay { get => m_signDay.Value; set => m_signDay.Value = value; }

    /// <summary>The time of the last sign-in in seconds since 1970, or 0 before the first; stored as its decimal text.</summary>
    public long LastSignedTime { get => m_lastSignedTime.Value; set => m_lastSignedTime.Value = value; }

    private static long ReadSignedTime(string key, long fallback)
    {
        var text = LocalSave.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.Integer, Inv, out var value) && value >= 0) return value;
        Debug.LogError("[SignMgr]Unreadable " + key + ": \"" + text + "\"");
        return fallback;
    }

    private static void WriteSignedTime(string key, long value) => LocalSave.SetString(key, value.ToString(Inv));

    public void Init()
    {
        signInfoList.Clear();
        foreach (var row in RefSign.cacheMap.Values.OrderBy(static r => r.Day)) signInfoList.Add(new SignInfo(row));
        RefreshList();
    }

    /// <summary>
    /// Days up to the signed count are signed; the next one can be signed when the last sign-in was on
    /// an earlier calendar day; the rest wait.
    /// </summary>
    public void RefreshList()
    {
        dayInterval = DaysSinceLastSign();
        var signed = SignDay;
        foreach (var info in signInfoList)
        {
            if (info.refSign.Day <= signed) info.signState = SignState.Signed;
            else if (info.refSign.Day == signed + 1 && dayInterval >= 1) info.signState = SignState.CanSign;
            else info.signState = SignState.SignLock;
        }
    }

    /// <summary>Signs that day when it is the one that can be signed now; true when it was signed.</summary>
    public bool TrySign(int day)
    {
        var info = GetSignInfo(day);
        if (info == null)
        {
            Debug.LogError("signInfo is null:" + day.ToString(Inv));
            return false;
        }
        RefreshList();
        if (info.signState != SignState.CanSign) return false;
        LastSignedTime = TimeMgr.GetTimeStamp(true);
        SignDay = day;
        RefreshList();
        return true;
    }

    public bool HasCanSign()
    {
        RefreshList();
        return signInfoList.Any(static s => s.signState == SignState.CanSign);
    }

    public SignInfo? GetSignInfo(int day) => signInfoList.FirstOrDefault(s => s.refSign.Day == day);

    private int DaysSinceLastSign()
    {
        var last = LastSignedTime;
        if (last <= 0) return 1;
        var zone = TimeMgr.TimeSource.LocalTimeZone;
        var lastDay = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(last), zone).Date;
        var today = TimeZoneInfo.ConvertTime(TimeMgr.TimeSource.GetUtcNow(), zone).Date;
        return (today - lastDay).Days;
    }
}
