namespace Quillworks.Core.Time;

using System.Globalization;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;

/// <summary>
/// Wall-clock time as the system counts it, read from <see cref="WallClock"/>: local timestamps in whole seconds counted from 1970-01-01
/// 00:00 UTC taken as local wall-clock time, the server time from the last heartbeat, countdown
/// texts and the fixed date formats. Everything is formatted and parsed with the invariant culture.
/// </summary>
public sealed class DateTimeMgr : BaseMgr<DateTimeMgr>
{
    private const long SecondsPerDay = 86400;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    // The epoch of the last zone asked for; zone and epoch are replaced together, so runs side by side
    // with different zones never read one's epoch with the other's zone.
    private static EpochInZone? s_epoch;

    /// <summary>The Unix epoch instant as local wall-clock date and time: the origin of every timestamp.</summary>
    public static DateTime StartTimestampDT
    {
        get
        {
            var zone = Zone;
            var cached = Volatile.Read(ref s_epoch);
            if (cached != null && ReferenceEquals(cached.Zone, zone)) return cached.Epoch;
            var epoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, zone);
            Volatile.Write(ref s_epoch, new EpochInZone(zone, epoch));
            return epoch;
        }
    }

    private sealed record EpochInZone(TimeZoneInfo Zone, DateTime Epoch);

    /// <summary>Local timestamp minus server timestamp, measured at the last server time update.</summary>
    public int ServerTimeOffset { get; set; }

    /// <summary>The last server timestamp received.</summary>
    public long ServerTickTimeStamp { get; set; }

    private static TimeZoneInfo Zone => WallClock.Source.LocalTimeZone;

    private static DateTime LocalNow() => WallClock.LocalNow;

    public long GetCurrTimestamp() => (LocalNow() - StartTimestampDT).Ticks / TimeSpan.TicksPerSecond;

    public string GetCurrTimestampInfo() => GetCurrTimestamp().ToString(Inv);

    /// <summary>Records the server's time from a heartbeat and re-measures the offset.</summary>
    public void SetServerCurrTimestamp(long serverTimestamp)
    {
        ServerTickTimeStamp = serverTimestamp;
        ServerTimeOffset = unchecked((int)(GetCurrTimestamp() - serverTimestamp));
    }

    public long GetServerCurrTimestamp() => GetCurrTimestamp() - ServerTimeOffset;

    public DateTime GetServerCurrDateTime() => GetDateTime(GetServerCurrTimestamp());

    /// <summary>The local date of a timestamp; one outside the representable dates logs an error and gives the epoch.</summary>
    public DateTime GetDateTime(long timestamp)
    {
        var max = (DateTime.MaxValue - StartTimestampDT).Ticks / TimeSpan.TicksPerSecond;
        var min = (DateTime.MinValue - StartTimestampDT).Ticks / TimeSpan.TicksPerSecond;
        if (timestamp > max || timestamp < min)
        {
            LogUtil.LogErrorFormat("[DateTimeMgr]Timestamp out of range: {0}", timestamp);
            return StartTimestampDT;
        }
        return StartTimestampDT.AddTicks(timestamp * TimeSpan.TicksPerSecond);
    }

    public DateTime GetCurrDateTime() => LocalNow();

    public double GetTimeStamp(DateTime date) => (date - StartTimestampDT).TotalSeconds;

    public double GetTimeStampInMilliSecond(DateTime date) => GetTimeStamp(date) * 1000;

    public float Millisecond2Second(uint milliseconds) => milliseconds / 1000f;

    /// <summary>Seconds until a local moment; negative when it is past.</summary>
    public long GetCurrTimeInterval(long timestamp) => timestamp - GetCurrTimestamp();

    /// <summary>Seconds until a server moment.</summary>
    public long GetServerCurrTimeInterval(long timestamp) => timestamp + ServerTimeOffset - GetCurrTimestamp();

    /// <summary>Whole days, rounded up, until a server moment; computed in 64-bit so large timestamps keep their precision.</summary>
    public int GetInteralDay(ulong serverTimestamp)
    {
        var seconds = unchecked((long)serverTimestamp) + ServerTimeOffset - GetCurrTimestamp();
        var days = seconds / SecondsPerDay;
        if (seconds % SecondsPerDay > 0) days++;
        return (int)Math.Clamp(days, int.MinValue, int.MaxValue);
    }

    /// <summary>Splits an interval into hours (not wrapped at 24), minutes and seconds.</summary>
    public void GetIntervalHMS(long interval, out int hour, out int minute, out int second)
    {
        var q = interval / 60;
        second = (int)(interval % 60);
        hour = (int)Math.Clamp(q / 60, int.MinValue, int.MaxValue);
        minute = (int)(q % 60);
    }

    /// <summary>Splits an interval into minutes (not wrapped at 60) and seconds.</summary>
    public void GetIntervalMS(long interval, out int minute, out int second)
    {
        minute = (int)Math.Clamp(interval / 60, int.MinValue, int.MaxValue);
        second = (int)(interval % 60);
    }

    public string GetIntervalHMSTextEn(long interval)
    {
        GetIntervalHMS(interval, out var h, out var m, out var s);
        return string.Format(Inv, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    public string GetIntervalHMSTextCn(long interval)
    {
        GetIntervalHMS(interval, out var h, out var m, out var s);
        return string.Format(Inv, "{0:00}：{1:00}：{2:00}", h, m, s);
    }

    public string GetIntervalMSTextEn(long interval)
    {
        GetIntervalMS(interval, out var m, out var s);
        return string.Format(Inv, "{0:00}:{1:00}", m, s);
    }

    public string GetIntervalMSTextCn(long interval)
    {
        GetIntervalMS(interval, out var m, out var s);
        return string.Format(Inv, "{0:00}：{1:00}", m, s);
    }

    public string DateTimeToSimpleString(DateTime date) => date.ToString("yyyy'/'MM'/'dd", Inv);

    public string GetIntervalDateSimpleString(long timestamp) => DateTimeToSimpleString(GetDateTime(timestamp));

    public string DateTimeToMMdd(DateTime date) => date.ToString("MM'/'dd", Inv);

    public string DateTimeToYYYYMMDD(DateTime date) => date.ToString("yyyyMMdd", Inv);

    public string DateTimeToString(DateTime date) => date.ToString("yyyy'/'MM'/'dd HH':'mm':'ss", Inv);

    public string TimestampToString(long timestamp) => DateTimeToString(GetDateTime(timestamp));

    public string DateTimeToDetailString(DateTime date) => date.ToString("yyyy'/'MM'/'dd HH':'mm':'ss':'ffff dddd", Inv);

    public int GetNowYear() => LocalNow().Year;

    public int GetNowMonth() => LocalNow().Month;

    public int GetNowDay() => LocalNow().Day;

    public int GetNowHour() => LocalNow().Hour;

    public int GetNowMinute() => LocalNow().Minute;

    public int GetNowSecond() => LocalNow().Second;

    public int GetNowMillisecond() => LocalNow().Millisecond;

    /// <summary>The device's current UTC offset in whole hours (+5:30 gives 5, -3:30 gives -3).</summary>
    public int GetCurrTimeZone() => Zone.GetUtcOffset(WallClock.UtcNow).Hours;

    /// <summary>Minute, second and millisecond of now, written one after the other.</summary>
    public string GetMSMTimeUID() =>
        GetNowMinute().ToString(Inv) + GetNowSecond().ToString(Inv) + GetNowMillisecond().ToString(Inv);

    public int GetYearByDateStr(string? text) => ReadNumber(text, 0, 4, "year");

    public int GetMonthByDateStr(string? text) => ReadNumber(text, 4, 2, "month");

    public int GetDayByDateStr(string? text) => ReadNumber(text, 6, 2, "day");

    /// <summary>The date of a "yyyyMMdd" text at 00:00; a malformed text logs an error and gives the epoch.</summary>
    public DateTime GetDateTimeBy_yyyyMMddStr(string? text)
    {
        if (TryParseDate(text, out var date)) return date;
        LogUtil.LogErrorFormat("[DateTimeMgr]Bad date text: \"{0}\"", text);
        return StartTimestampDT;
    }

    /// <summary>Months from one "yyyyMMdd" text to another, days ignored; 0 with a logged error when either is malformed.</summary>
    public int GetMonthDuration(string? oldDate, string? newDate)
    {
        if (!TryParseDate(oldDate, out var o) || !TryParseDate(newDate, out var n))
        {
            LogUtil.LogErrorFormat("[DateTimeMgr]Bad date text: \"{0}\" or \"{1}\"", oldDate, newDate);
            return 0;
        }
        return GetMonthDuration(o, n);
    }

    public int GetMonthDuration(DateTime oldDate, DateTime newDate) =>
        (newDate.Year - oldDate.Year) * 12 + newDate.Month - oldDate.Month;

    public DateTime FirstDayOfMonth(DateTime date) => date.AddDays(1 - date.Day);

    public DateTime LastDayOfMonth(DateTime date) => FirstDayOfMonth(date).AddMonths(1).AddDays(-1);

    private static bool TryParseDate(string? text, out DateTime date)
    {
        date = default;
        if (!TryReadDigits(text, 0, 4, out var y) || !TryReadDigits(text, 4, 2, out var m) || !TryReadDigits(text, 6, 2, out var d))
            return false;
        if (y < 1 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        date = new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Local);
        return true;
    }

    private static int ReadNumber(string? text, int start, int length, string what)
    {
        if (TryReadDigits(text, start, length, out var value)) return value;
        LogUtil.LogErrorFormat("[DateTimeMgr]Bad date text for the {0}: \"{1}\"", what, text);
        return 0;
    }

    private static bool TryReadDigits(string? text, int start, int length, out int value)
    {
        value = 0;
        if (text == null || text.Length < start + length) return false;
        for (var i = start; i < start + length; i++)
        {
            var c = text[i];
            if (c < '0' || c > '9') return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
