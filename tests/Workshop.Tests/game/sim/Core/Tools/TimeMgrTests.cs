/*
 * Drives TimeMgr, and RateMgr on top of it, with a clock that moves only when a test advances it,
 * and checks the time away, the daily reset and the pauses between rating requests. Messages sent
 * on the bus are caught by a recorder and counted. A second run of the game is played by Restart,
 * which swaps the host but keeps the data folder and the clock, so saved values carry over. Within
 * a run Init comes before StartBattle, as Init reads the saves and StartBattle sends the time away
 * and the daily message.
 */
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class TimeMgrTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Shared by every host of one test, so what one run saves is there for the next.
    /// </summary>
    private readonly string _dir = TestDirs.NewDir();
    private readonly FixedClock _clock = new(Noon);
    private TestHost _t;
    private BusRecorder _bus = new();

    /// <summary>
    /// Reads _bus anew on each use, because Start replaces the recorder; a stored list would still
    /// show the earlier run.
    /// </summary>
    private IReadOnlyList<(SendType Id, object[] Args)> _sent => _bus.Messages;

    public TimeMgrTests() => _t = Start();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The new recorder starts empty, so counts taken after a restart cover the new run only.
    /// </summary>
    private TestHost Start()
    {
        var t = new TestHost(dataDir: _dir);
        TimeMgr.TimeSource = _clock;
        _bus = new BusRecorder(SendType.RefreshOfflineTime, SendType.RefreshDaily, SendType.SkipDaily);
        return t;
    }

    /// <summary>
    /// FocusOut goes out while the old host is still alive, as when a player leaves. The clock does
    /// not move here, so the time away is just what the test advances afterwards.
    /// </summary>
    private void Restart()
    {
        Send.SendMsg(SendType.FocusOut);
        _t.Dispose();
        _t = Start();
    }

    /// <summary>
    /// The cast unboxes, so the seconds must be sent as a long; a boxed int would throw.
    /// </summary>
    private List<long> Offline() => _sent.Where(s => s.Id == SendType.RefreshOfflineTime).Select(s => (long)s.Args[0]).ToList();

    private int Count(SendType id) => _sent.Count(s => s.Id == id);

    [Fact]
    public void A_new_install_has_no_time_away_one_daily_reset_and_todays_login_date()
    {
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        Assert.Equal([0L], Offline());
        Assert.Equal(1, Count(SendType.RefreshDaily));
        Assert.Equal("2024-03-01", TimeMgr.Instance.LoginData);
        Assert.False(TimeMgr.Instance.IsFirstOpen);
        Assert.Equal(Noon.ToUnixTimeSeconds(), TimeMgr.Instance.OpenTime);
        Assert.Equal("2024-03-01 00:00:00", LocalSave.GetString(TimeMgr.LAST_DATE_TIME));

        // The second start on the same day sends no further time away, and SkipDaily takes the
        // place of RefreshDaily.
        TimeMgr.Instance.StartBattle();
        Assert.Single(Offline());
        Assert.Equal(1, Count(SendType.SkipDaily));
    }

    [Fact]
    public void Time_away_counts_only_while_the_game_was_not_running()
    {
        var time = TimeMgr.Instance;
        time.Init();
        time.StartBattle();

        // Focus lost for 90 s while the game went on simulating: nothing was missed.
        Send.SendMsg(SendType.FocusOut);
        // 90 * 30 steps of 1/30 s move the clock 90 s while frames keep running, which is what
        // sets this case apart from the next.
        for (var i = 0; i < 90 * 30; i++)
        {
            _t.Host.Step();
            _clock.Advance(1.0 / 30);
        }
        Send.SendMsg(SendType.FocusOn);
        Assert.Equal(0L, Offline()[^1]);

        // Focus lost for 90 s while no frame ran (paused or suspended): all 90 s count.
        Send.SendMsg(SendType.FocusOut);
        _clock.Advance(90);
        Send.SendMsg(SendType.FocusOn);
        Assert.Equal(90L, Offline()[^1]);
        Assert.Equal(90L, time.GetOffTime());

        // Coming back without having left says nothing.
        var before = Offline().Count;
        Send.SendMsg(SendType.FocusOn);
        Assert.Equal(before, Offline().Count);
    }

    [Fact]
    public void Time_away_between_runs_is_the_time_since_quitting()
    {
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        Restart();
        _clock.Advance(300);
        TimeMgr.Instance.Init();
        Assert.Equal(300L, TimeMgr.Instance.GetOffTime());
        TimeMgr.Instance.StartBattle();
        Assert.Equal([300L], Offline());
        // The saved day is still 2024-03-01 five minutes later, so no reset is due.
        Assert.Equal(0, Count(SendType.RefreshDaily));
        Assert.Equal("2024-03-01", TimeMgr.Instance.LoginData);
    }

    [Fact]
    public void A_clock_set_back_gives_no_negative_absence_and_skips_the_daily_reset()
    {
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        Restart();
        // The clock now shows 27 February while the saved day is 1 March. The difference in
        // seconds would be -259200, and 0 is reported.
        _clock.Advance(-3 * 86400);
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        Assert.Equal([0L], Offline());
        Assert.Equal(1, Count(SendType.SkipDaily));
        Assert.Equal(0, Count(SendType.RefreshDaily));
    }

    [Fact]
    public void Crossing_midnight_while_playing_resets_the_day_once_within_a_minute()
    {
        _clock.Now = new DateTimeOffset(2024, 3, 1, 23, 59, 30, TimeSpan.Zero);
        var time = TimeMgr.Instance;
        time.Init();
        time.StartBattle();
        Assert.Equal("00:00:30", time.GetNexDayInterval());
        Assert.Equal(1, Count(SendType.RefreshDaily));

        // 61 s of play from 23:59:30 end at about 00:00:31. The second RefreshDaily is the one for
        // midnight; the first came from StartBattle.
        for (var i = 0; i < 61 * 30; i++)
        {
            _t.Host.Step();
            _clock.Advance(1.0 / 30);
        }
        Assert.Equal(2, Count(SendType.RefreshDaily));
        Assert.Equal(new DateTime(2024, 3, 2), time.LastDateTime);
        Assert.Equal("2024-03-02 00:00:00", LocalSave.GetString(TimeMgr.LAST_DATE_TIME));
        Assert.Equal(0, time.dayInterval);
    }

    [Fact]
    public void Saved_texts_are_read_with_the_invariant_culture_and_unreadable_ones_fall_back()
    {
        {
            // The saves are written before Init, which reads them. A quit record 120 s before noon
            // gives 120 s away.
            LocalSave.SetString(TimeMgr.LAST_DATE_TIME, "2024-02-29 00:00:00");
            LocalSave.SetString(TimeMgr.QUIT_GAME_RECORD, (Noon.ToUnixTimeSeconds() - 120).ToString(CultureInfo.InvariantCulture));
            TimeMgr.Instance.Init();
            Assert.Equal(120L, TimeMgr.Instance.GetOffTime());
            Assert.Equal(new DateTime(2024, 2, 29), TimeMgr.Instance.LastDateTime);
            Assert.Equal(Noon.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture), LocalSave.GetString(TimeMgr.OPEN_TIME_KEY));
            Assert.Equal("03/01/2024 12:00:00", TimeMgr.Instance.GetTimeDesc());
        }
        Restart();
        // Two unreadable texts give two errors. The time away falls back to 0, and the day stays
        // at 29 February, as read before the restart.
        LocalSave.SetString(TimeMgr.QUIT_GAME_RECORD, "not a number");
        LocalSave.SetString(TimeMgr.LAST_DATE_TIME, "garbage");
        using var log = new LogCapture();
        TimeMgr.Instance.Init();
        Assert.Equal(2, log.Errors.Count);
        Assert.Equal(0L, TimeMgr.Instance.GetOffTime());
        Assert.Equal(new DateTime(2024, 2, 29), TimeMgr.Instance.LastDateTime);
    }

    [Fact]
    public void A_player_above_level_one_is_not_a_first_open()
    {
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 5);
        TimeMgr.Instance.Init();
        Assert.False(TimeMgr.Instance.IsFirstOpen);
        Assert.Equal("Old_User", TimeMgr.Instance.LoginData);
    }

    /// <summary>
    /// Level 2 asks for nothing and level 3 counts the first request. Level 40 comes 600 s later
    /// and is held back, but the same level counts once 4200 s have passed since the first, so a
    /// request held back is not lost.
    /// </summary>
    [Fact]
    public void Rating_requests_follow_the_level_thresholds_at_most_once_an_hour_until_rated()
    {
        TimeMgr.Instance.Init();
        var rate = RateMgr.Instance;
        rate.Init();
        Send.SendMsg(SendType.GradeChange, 2, 2);
        Assert.Equal(0, rate.RateCount);
        Send.SendMsg(SendType.GradeChange, 3, 3);
        Assert.Equal(1, rate.RateCount);
        _clock.Advance(600);
        Send.SendMsg(SendType.GradeChange, 40, 40);
        Assert.Equal(1, rate.RateCount);
        _clock.Advance(3600);
        Send.SendMsg(SendType.GradeChange, 40, 40);
        Assert.Equal(2, rate.RateCount);
        Assert.Equal(2, LocalSave.GetInt(RateMgr.RATE_COUNT_KEY));

        using (var log = new LogCapture())
        {
            // A message with one argument instead of two is logged as an error.
            Send.SendMsg(SendType.GradeChange, 1);
            Assert.Single(log.Errors);
        }
        // Two more hours and level 80 would be enough for another request, so the unchanged count
        // shows that AlreadyRate ends them.
        Send.SendMsg(SendType.AlreadyRate);
        _clock.Advance(7200);
        Send.SendMsg(SendType.GradeChange, 80, 80);
        Assert.Equal(2, rate.RateCount);
    }
}
