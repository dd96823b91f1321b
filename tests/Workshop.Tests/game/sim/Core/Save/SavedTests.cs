/*
 * Pins down the contract of Saved, a value held in memory that is loaded from the save, written on
 * a set and then announced, and of the options that change those steps. The first tests cover the
 * plain value and the later ones each option, such as a moving key, a store condition, reading
 * every time, normalising, settling and ignoring equal sets. Between them, tests on managers and
 * records check the real keys and stored formats, which must stay the same for existing saves to
 * load. Every test has its own host, so the save starts without keys from another test.
 */
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Core.Text;
using Quillworks.Resources;

namespace Workshop.Tests.game.sim;

public sealed class SavedTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Kinds => new() { "int", "bool", "float", "text", "long as text" };

    /// <summary>
    /// Each case passes a stored value that differs from the fallback, so a load that skipped the
    /// store would be noticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Loads_the_stored_value_stores_every_set_before_announcing_it_once(string kind)
    {
        switch (kind)
        {
            case "int":
                Check((k, c) => LocalSave.SavedInt(k, 5, c), k => LocalSave.SetInt(k, 7), 7, 5, -3, Prefs.GetInt, -3);
                break;
            case "bool":
                // Flags are stored as integers, so the raw reader is GetInt and a set of true must
                // leave 1.
                Check((k, c) => LocalSave.SavedBool(k, true, c), k => LocalSave.SetBool(k, false), false, true, true, Prefs.GetInt, 1);
                break;
            case "float":
                Check((k, c) => LocalSave.SavedFloat(k, 1.5f, c), k => LocalSave.SetFloat(k, 2.25f), 2.25f, 1.5f, 0.125f, Prefs.GetFloat, 0.125f);
                break;
            case "text":
                Check((k, c) => LocalSave.SavedString(k, "Old_User", c), k => LocalSave.SetString(k, "New_User"), "New_User", "Old_User", "", Prefs.GetString, "");
                break;
            case "long as text":
                // There is no long in the store, so this case supplies its own reader and writer
                // and keeps the number as text. The largest long checks that no digit is lost on
                // the way.
                Check((k, c) => new Saved<long>(k, 0, ReadLong, WriteLong, c), k => LocalSave.SetString(k, "1700000000123"),
                    1700000000123L, 0L, long.MaxValue, Prefs.GetString, long.MaxValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Runs one kind through its whole life: load without a key, load with one, set twice, hold,
    /// and load again. The make argument builds the value under test, store writes through
    /// LocalSave, and raw reads Prefs directly, so the stored form is checked without going through
    /// Saved.
    /// </summary>
    private static void Check<T, TRaw>(Func<string, Action<T>?, Saved<T>> make, Action<string> store, T stored, T fallback, T next,
        Func<string, TRaw, TRaw> raw, TRaw nextRaw)
    {
        const string key = "Saved_Test_Key";
        var heard = new List<(T Value, TRaw Stored)>();
        // The raw store is read inside the callback, so an announcement made before the write
        // would record the old stored value and fail the comparison below.
        Action<T> listen = v => heard.Add((v, raw(key, default!)));

        var empty = make(key, listen);
        // Loading a missing key gives the fallback and must not create the key.
        Assert.Equal(fallback, empty.Load());
        Assert.False(LocalSave.HasKey(key));

        store(key);
        var saved = make(key, listen);
        Assert.Equal(key, saved.Key);
        // The stored value is picked up by Load, not by construction, so the fallback still shows
        // here.
        Assert.Equal(fallback, saved.Value);
        Assert.Equal(stored, saved.Load());
        Assert.Empty(heard);

        saved.Value = next;
        // The repeated set is deliberate: by default an equal value is stored and announced again.
        saved.Value = next;
        Assert.Equal(next, saved.Value);
        Assert.Equal(nextRaw, raw(key, default!));
        Assert.Equal([(next, nextRaw), (next, nextRaw)], heard);

        // Hold changes only the value in memory, so the store keeps the earlier set and the
        // listener stays at two calls.
        saved.Hold(stored);
        Assert.Equal(stored, saved.Value);
        Assert.Equal(nextRaw, raw(key, default!));
        Assert.Equal(2, heard.Count);

        // A new instance loads the last value set, not the one merely held.
        Assert.Equal(next, make(key, null).Load());
    }

    /// <summary>
    /// A missing key reads as empty text, which does not parse, so it ends in the fallback just as
    /// malformed text does. The invariant culture here and in the writer keeps the text independent
    /// of the machine's settings.
    /// </summary>
    private static long ReadLong(string key, long fallback) =>
        long.TryParse(LocalSave.GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static void WriteLong(string key, long value) => LocalSave.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    [Fact]
    public void The_managers_keep_their_keys_and_stored_formats()
    {
        WorldMgr.Instance.IsAutoClose = false;
        TimeMgr.Instance.QuitRecord = 1700000000;
        TimeMgr.Instance.LastDateTime = new DateTime(2026, 3, 4, 5, 6, 7);
        TimeMgr.Instance.LoginData = TimeMgr.OLD_USER;
        SpinMgr.Instance.FirstSpin = false;
        SkinMgr.Instance.CatchTime = 3f;
        new WorldInfo(3).IsTip = false;

        // Fallbacks of 7 set a stored 0 apart from a missing key. These names and formats are what
        // saves on disk contain, odd spelling included, so changing one would leave earlier values
        // unread.
        Assert.Equal(0, Prefs.GetInt("AUTO_CLOSE_KEY", 7));
        Assert.Equal("1700000000", Prefs.GetString("QUIT_GAME_RECORD"));
        Assert.Equal("2026-03-04 05:06:07", Prefs.GetString("LAST_DATE_TIME"));
        Assert.Equal("Old_User", Prefs.GetString("New_User_Login_Data"));
        Assert.Equal(0, Prefs.GetInt("FIRST_SPIN", 7));
        Assert.Equal(3f, Prefs.GetFloat("CATCH_TIME"));
        Assert.Equal(0, Prefs.GetInt("Wolrd_Tip3", 7));
    }

    [Fact]
    public void A_spin_count_set_is_stored_and_announced_once_per_set()
    {
        // The recorder has to be listening before the first set, or a message would be missed.
        using var bus = new BusRecorder(SendType.DailyFreeCountChange);
        SpinMgr.Instance.DailyFreeCount = 2;
        SpinMgr.Instance.DailyFreeCount = 2;
        Assert.Equal(2, Prefs.GetInt("DAILY_FREE_COUNT"));
        Assert.Equal(2, bus.Messages.Count);
    }

    [Fact]
    public void A_key_worked_out_at_each_store_follows_its_fields_and_a_condition_keeps_sets_out_of_the_store()
    {
        var writes = new List<(string Key, int Value)>();
        var heard = new List<int>();
        var suffix = 1;
        var allowed = true;
        // The key comes from a function instead of a fixed string, so changing the suffix
        // redirects later loads and stores of the same object.
        var saved = new Saved<int>(() => "Saved_Key_" + suffix, 0, LocalSave.GetInt, (k, v) => { writes.Add((k, v)); LocalSave.SetInt(k, v); }, heard.Add)
            .StoredWhen(() => allowed);
        LocalSave.SetInt("Saved_Key_2", 9);

        // Nothing is stored under the first key yet, so Load gives the fallback 0. With the suffix
        // at 2, the same object loads the 9 stored above.
        Assert.Equal(("Saved_Key_1", 0), (saved.Key, saved.Load()));
        saved.Value = 4;
        suffix = 2;
        Assert.Equal(("Saved_Key_2", 9), (saved.Key, saved.Load()));
        // While the condition is false, a set still changes the held value and is announced, but
        // is not written. That is why 5 appears among the values heard and not among the writes.
        allowed = false;
        saved.Value = 5;
        Assert.Equal(5, saved.Value);
        allowed = true;
        saved.Value = 6;

        Assert.Equal([("Saved_Key_1", 4), ("Saved_Key_2", 6)], writes);
        Assert.Equal([4, 5, 6], heard);
        Assert.Equal((4, 6), (Prefs.GetInt("Saved_Key_1"), Prefs.GetInt("Saved_Key_2")));
    }

    /// <summary>
    /// Only a stored 1 is on, any other number tried here is off, and the fallback counts only when
    /// the key is missing. Off is written as 2, unlike the 0 that LocalSave writes, so the two
    /// formats cannot be swapped.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(0, true, false)]
    public void A_preference_flag_reads_1_as_on_and_stores_1_or_2(int? stored, bool fallback, bool loaded)
    {
        const string key = "Saved_Flag_Key";
        if (stored is { } raw) Prefs.SetInt(key, raw);
        var heard = new List<bool>();
        var flag = PrefsUtil.SavedBool(key, fallback, heard.Add);
        Assert.Equal(loaded, flag.Load());
        Assert.Empty(heard);

        // Setting the opposite first makes each row write both forms: a flag loaded as on stores 2
        // and then 1.
        flag.Value = !loaded;
        Assert.Equal(loaded ? 2 : 1, Prefs.GetInt(key));
        flag.Value = loaded;
        Assert.Equal(loaded ? 1 : 2, Prefs.GetInt(key));
        Assert.Equal([!loaded, loaded], heard);
    }

    [Fact]
    public void Records_store_under_the_key_of_the_moment_and_without_their_row_store_nothing()
    {
        var teachRow = new RefTeach { TeachIndex = 2, Time = 5f };
        LocalSave.SetFloat("TEACH_TIME_2", 1.5f);
        var teach = new TeachInfo(teachRow, null, null);
        Assert.Equal(1.5f, teach.CurTime);
        teach.CurTime = 2.5f;
        // The row's index is part of the key and is read at each store. After this change the 4
        // goes to "TEACH_TIME_3", while "TEACH_TIME_2" keeps 2.5.
        teachRow.TeachIndex = 3;
        teach.CurTime = 4f;
        Assert.Equal((2.5f, 4f), (Prefs.GetFloat("TEACH_TIME_2"), Prefs.GetFloat("TEACH_TIME_3")));

        LocalSave.SetInt("BottomStageData1", 3);
        var stage = new StageDataInfo(1);
        Assert.Equal(3, stage.DataLevel);
        // The world number is likewise read at the store, so level 4 lands under
        // "BottomStageData2" and the first world keeps 3.
        stage.WorldID = 2;
        stage.DataLevel = 4;
        Assert.Equal((3, 4), (Prefs.GetInt("BottomStageData1"), Prefs.GetInt("BottomStageData2")));

        LocalSave.SetInt("RefitHammer1", 2);
        var refit = new RefitInfo(new RefRefit { Des = "Hammer", MaxLevel = 5 }, 1, 0);
        Assert.Equal((2, true), (refit.CurLevel, refit.IsTip));
        refit.CurLevel = 3;
        refit.IsTip = false;
        Assert.Equal((3, 0), (Prefs.GetInt("RefitHammer1"), Prefs.GetInt("Refit_Tip1", 7)));
        // Without a row there is no name to build the level key from, so the level is held in
        // memory only and no empty key is created. The tip flag is keyed by the number alone and
        // is still stored.
        var empty = new RefitInfo(null, 4, 0);
        Assert.Equal((0, false), (empty.CurLevel, empty.IsTip));
        empty.CurLevel = 3;
        empty.IsTip = true;
        Assert.Equal((3, false, 1), (empty.CurLevel, LocalSave.HasKey(""), Prefs.GetInt("Refit_Tip4")));

        var skin = new SkinInfo(new RefSkin { SkinID = 7 });
        skin.Level = 3;
        skin.CurExp = 2;
        // The experience limit follows the level: 6 at level 3, and 8 at level 4 below.
        Assert.Equal((3, 2, 6), (Prefs.GetInt("Doll_Level7"), Prefs.GetInt("Doll_Cur_Exp7"), skin.m_maxExp));
        // A skin without a row starts at level 1 with a limit of 0; setting the level works out
        // the limit even though nothing is stored.
        var none = new SkinInfo(null);
        Assert.Equal((1, 0, 0), (none.Level, none.CurExp, none.m_maxExp));
        none.Level = 4;
        none.CurExp = 1;
        Assert.Equal((4, 1, 8), (none.Level, none.CurExp, none.m_maxExp));
        // A missing row must not fall back to an id of 0, which would leave stray keys in the
        // save.
        Assert.False(LocalSave.HasKey("Doll_Level0") || LocalSave.HasKey("Doll_Cur_Exp0"));
    }

    [Fact]
    public void A_best_score_is_stored_under_its_task_name_and_reported_to_the_tasks_once_per_set()
    {
        using var bus = new BusRecorder(SendType.TaskValueChange);
        // The score is stored before Init, so the 8 read back shows that the manager took it from
        // the save.
        LocalSave.SetInt("BestScore", 8);
        ScoreMgr.Instance.Init();
        Assert.Equal(8, ScoreMgr.Instance.BestScore);
        ScoreMgr.Instance.BestScore = 12;
        ScoreMgr.Instance.BestScore = 12;
        Assert.Equal(12, Prefs.GetInt("BestScore"));
        Assert.Equal(2, bus.Messages.Count);
        Assert.All(bus.Messages, m => Assert.Equal(TaskType.BestScore, m.Args[0]));
    }

    [Fact]
    public void A_value_read_every_time_sees_other_writers_and_is_announced_with_the_value_before_the_set()
    {
        const string key = "Saved_Read_Key";
        var heard = new List<string>();
        // Value goes to the store on each read, so writes made elsewhere are seen. The old value
        // passed to ChangedFrom is also read at that moment: the second set finds the 9 written
        // just before it and reports "9 to 9". The plain callback runs first, and both run after
        // the write.
        var saved = LocalSave.SavedInt(key, 1, v => heard.Add("set " + v)).ReadEveryTime()
            .ChangedFrom((old, v) => heard.Add(old + " to " + v + ", stored " + Prefs.GetInt(key)));

        Assert.Equal(1, saved.Value);
        LocalSave.SetInt(key, 4);
        Assert.Equal(4, saved.Value);
        saved.Value = 6;
        LocalSave.SetInt(key, 9);
        saved.Value = 9;

        Assert.Equal(["set 6", "4 to 6, stored 6", "set 9", "9 to 9, stored 9"], heard);
        // With the key gone, the next read falls back to 1 without a new Load.
        LocalSave.DeleteAll();
        Assert.Equal(1, saved.Value);
    }

    [Fact]
    public void Managers_that_read_the_save_every_time_keep_their_keys_formats_and_announcements()
    {
        using var bus = new BusRecorder(SendType.GradeChange, SendType.UseItemChange, SendType.SignDayChange, SendType.TaskValueChange);

        Prefs.SetInt("OpenMusic", 0);
        Assert.False(SettingsMgr.Instance.OpenMusic);
        SettingsMgr.Instance.OpenMusic = true;
        SettingsMgr.Instance.OpenVirate = false;
        Assert.Equal((1, 0), (Prefs.GetInt("OpenMusic"), Prefs.GetInt("OpenVirate", 7)));

        LocalSave.SetInt("Grade", 3);
        GradeMgr.Instance.CurGrade = 5;
        GradeMgr.Instance.CurGrade = 5;
        Assert.Equal(5, Prefs.GetInt("Grade"));
        // The first argument is the change and the second the new grade: going from 3 to 5 sends 2
        // and 5, and setting 5 again sends 0 and 5.
        Assert.Equal([[2, 5], [0, 5]], bus.Of(SendType.GradeChange).Select(a => a.Cast<int>().ToArray()));

        ShopMgr.Instance.UseItemId = 11;
        Assert.Equal((11, 11), (Prefs.GetInt("UseItemID"), ShopMgr.Instance.UseItemId));
        Assert.Equal(11, Assert.Single(bus.Of(SendType.UseItemChange))[0]);

        SignMgr.Instance.SignDay = 2;
        Assert.Equal(2, Prefs.GetInt("SignInDay"));
        Assert.Equal(2, Assert.Single(bus.Of(SendType.SignDayChange))[0]);
        Assert.Equal(TaskType.SignInDay, Assert.Single(bus.Of(SendType.TaskValueChange))[0]);
        SignMgr.Instance.LastSignedTime = 1700000000;
        Assert.Equal("1700000000", Prefs.GetString("LastSignedTime"));
        // Text that is no number reads as 0 instead of throwing.
        LocalSave.SetString("LastSignedTime", "not a time");
        Assert.Equal(0, SignMgr.Instance.LastSignedTime);
    }

    [Fact]
    public void A_normalised_value_is_held_before_its_step_and_a_settling_one_is_stored_as_given_then_at_rest()
    {
        var log = new List<string>();
        // Declared before it is built because its own callbacks read it; they run only on a set,
        // when the variable is assigned.
        Saved<int>? capped = null;
        capped = new Saved<int>("Saved_Capped", 0, LocalSave.GetInt, (_, v) => log.Add("store " + v), v => log.Add("announce " + v + ", holding " + capped!.Value))
            .Normalised(static v => Math.Min(v, 10), v => log.Add("held " + v + ", holding " + capped!.Value));
        capped.Value = 12;
        capped.Value = 4;
        // The normalised value is held before its step runs, and storing and announcing follow. So
        // 12 is cut to 10 first, and no callback sees 12.
        Assert.Equal(["held 10, holding 10", "store 10", "announce 10, holding 10", "held 4, holding 4", "store 4", "announce 4, holding 4"], log);

        log.Clear();
        Saved<int>? counter = null;
        // The value given is stored first, then the settled value is announced and stored. Setting
        // 2 settles at 2 and logs store, announce, store, without the step. Setting 3 stores 3,
        // wraps to 0, runs the step with 0 already held, then announces and stores 0.
        counter = new Saved<int>("Saved_Wraps", 0, LocalSave.GetInt, (_, v) => log.Add("store " + v), v => log.Add("announce " + v))
            .Settles(static v => v >= 3 ? 0 : v, given => log.Add("wrapped " + given + ", holding " + counter!.Value));
        counter.Value = 2;
        counter.Value = 3;
        Assert.Equal(0, counter.Value);
        Assert.Equal(["store 2", "announce 2", "store 2", "store 3", "wrapped 3, holding 0", "announce 0", "store 0"], log);
    }

    [Fact]
    public void A_bonus_time_is_capped_ended_at_0_and_stored_under_its_key_field_as_it_is()
    {
        using var bus = new BusRecorder(SendType.BonusOver, SendType.BonusTimeChange);
        LocalSave.SetFloat("BonusSpeed", 12f);
        var bonus = new BonusSpeedInfo();
        Assert.Equal((12f, true), (bonus.BonusTime, bonus.IsBonusUp()));

        // A set above the limit is stored as maxBoostTime, not as given.
        bonus.BonusTime = 5000f;
        Assert.Equal(BonusInfo.maxBoostTime, Prefs.GetFloat("BonusSpeed"));
        // The key field is read at each store, so the set to -1, raised to 0, goes to the new key
        // while the old one keeps the limit.
        bonus.saveKey = "BonusSpeedMoved";
        bonus.BonusTime = -1f;
        Assert.Equal((0f, false, bonus.defaultGlobalValue), (bonus.BonusTime, bonus.IsBonusUp(), bonus.GetGlobalValue()));
        Assert.Equal((BonusInfo.maxBoostTime, 0f), (Prefs.GetFloat("BonusSpeed"), Prefs.GetFloat("BonusSpeedMoved", 7f)));
        Assert.Single(bus.Of(SendType.BonusOver));
        // The time is the second argument of the message. The 12 loaded at construction is absent,
        // since only sets are announced.
        Assert.Equal([BonusInfo.maxBoostTime, 0f], bus.Of(SendType.BonusTimeChange).Select(a => (float)a[1]));
    }

    [Fact]
    public void A_value_that_changes_only_ignores_a_set_of_what_it_has_after_normalising()
    {
        var log = new List<string>();
        var saved = new Saved<string>("Saved_Changes", "", LocalSave.GetString, (_, v) => log.Add("store '" + v + "'"), v => log.Add("announce '" + v + "'"))
            .ChangesOnly().Normalised(static v => v ?? "").ChangedFrom((old, v) => log.Add("'" + old + "' to '" + v + "'"));
        // Null is normalised to an empty text before the comparison, equals the value already held
        // and is ignored. Comparing before normalising would have let this set through.
        saved.Value = null!;
        saved.Value = "a";
        saved.Value = "a";
        // A custom comparison decides what counts as unchanged: 1 is less than 2 away from 0 and
        // is ignored, while 5 is stored.
        var loose = new Saved<int>("Saved_Loose", 0, LocalSave.GetInt, (_, v) => log.Add("store " + v)).ChangesOnly(static (a, b) => Math.Abs(a - b) < 2);
        loose.Value = 1;
        loose.Value = 5;
        Assert.Equal(["store 'a'", "announce 'a'", "'' to 'a'", "store 5"], log);
        Assert.Equal(("a", 5), (saved.Value, loose.Value));
    }
}
