/*
 * Rating requests are driven by grade changes: each new grade is checked against the threshold
 * picked by the number of requests already counted, then against two clock checks, and a request
 * that passes is recorded in the save. Init loads the count and last time that these checks rely
 * on before it subscribes to the events. Once the rated flag is saved, no grade change counts a
 * request.
 */
using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Decides when the player has earned a request to rate the game: by level, at most once an hour.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    public const string RATE_KEY = "HasRating";
    public const string LAST_RATE_TIME_KEY = "LastRateTimeKey";
    public const string RATE_COUNT_KEY = "RateCountKey";
    public const long RateInterval = 3600;

    private long m_lastRateTime;
    private int m_rateCount;

    public long LastRateTime => m_lastRateTime;

    public int RateCount => m_rateCount;

    public void Init()
    {
        var text = LocalSave.GetString(LAST_RATE_TIME_KEY, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out m_lastRateTime))
        {
            Debug.LogError("[RateMgr]Unreadable " + LAST_RATE_TIME_KEY + ": \"" + text + "\"");
            // Zero reads as no earlier request, so a damaged save doesn't hold back the next one.
            m_lastRateTime = 0;
        }
        m_rateCount = LocalSave.GetInt(RATE_COUNT_KEY, 0);
        Bus.GradeChange.Listen(OnGradeChange);
        Bus.AlreadyRate.Listen(OnAlreadyRate);
    }

    public void Clear()
    {
        Bus.GradeChange.Unlisten(OnGradeChange);
        Bus.AlreadyRate.Unlisten(OnAlreadyRate);
    }

    public bool HasRating => LocalSave.GetBool(RATE_KEY);

    public void HasRate() => LocalSave.SetBool(RATE_KEY, true);

    private void OnAlreadyRate() => HasRate();

    // The new level is the second argument of the grade change.
    private void OnGradeChange(int gained, int grade) => ShowRate(grade);

    /// <summary>Counts a rating request when the level has reached the next threshold (3, 40, 80).</summary>
    public void ShowRate(int grade)
    {
        if (HasRating) return;
        // One call counts at most one request: reaching grade 50 with count 0 uses the first
        // threshold, and the second waits for a later grade change.
        var due = m_rateCount switch
        {
            0 => grade >= 3,
            1 => grade >= 40,
            2 => grade >= 80,
            _ => false,
        };
        if (due) OpenRate();
    }

    public void OpenRate()
    {
        // A refusal leaves count and time untouched, so the same threshold is tried again at the
        // next grade change.
        if (!ChangeWithOpen() || !ChangeWithLast()) return;
        m_rateCount++;
        LocalSave.SetInt(RATE_COUNT_KEY, m_rateCount);
        m_lastRateTime = TimeMgr.GetTimeStamp(true);
        LocalSave.SetString(LAST_RATE_TIME_KEY, m_lastRateTime.ToString(CultureInfo.InvariantCulture));
    }

    public bool ChangeWithOpen() => TimeMgr.GetTimeStamp(true) - TimeMgr.Instance.OpenTime >= 0;

    /// <summary>
    /// A last time of 10000 passes from 13600 on; a clock behind the saved time gives a negative
    /// difference and is refused.
    /// </summary>
    public bool ChangeWithLast() => TimeMgr.GetTimeStamp(true) - m_lastRateTime >= RateInterval;
}
