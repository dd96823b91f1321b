using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class SavedTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Kinds => new() { "int", "bool", "float", "text", "long as text" };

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
                Check((k, c) => LocalSave.SavedBool(k, true, c), k => LocalSave.SetBool(k, false), false, true, true, Prefs.GetInt, 1);
                break;
            case "float":
                Check((k, c) => LocalSave.SavedFloat(k, 1.5f, c), k => LocalSave.SetFloat(k, 2.25f), 2.25f, 1.5f, 0.125f, Prefs.GetFloat, 0.125f);
                break;
            case "text":
                Check((k, c) => LocalSave.SavedString(k, "Old_User", c), k => LocalSave.SetString(k, "New_User"), "New_User", "Old_User", "", Prefs.GetString, "");
                break;
            case "long as text":
                Check((k, c) => new Saved<long>(k, 0, ReadLong, WriteLong, c), k => LocalSave.SetString(k, "1700000000123"),
                    1700000000123L, 0L, long.MaxValue, Prefs.GetString, long.MaxValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private static void Check<T, TRaw>(Func<string, Action<T>?, Saved<T>> make, Action<string> store, T stored, T fallback, T next,
        Func<string, TRaw, TRaw> raw, TRaw nextRaw)
    {
        const string key = "Saved_Test_Key";
        var heard = new List<(T Value, TRaw Stored)>();
        Action<T> listen = v => heard.Add((v, raw(key, default!)));

        var empty = make(key, listen);
        Assert.Equal(fallback, empty.Load());
        Assert.False(LocalSave.HasKey(key));

        store(key);
        var saved = make(key, listen);
        Assert.Equal(key, saved.Key);
        Assert.Equal(fallback, saved.Value);
        Assert.Equal(stored, saved.Load());
        Assert.Empty(heard);

        saved.Value = next;
        saved.Value = next;
        Assert.Equal(next, saved.Value);
        Assert.Equal(nextRaw, raw(key, default!));
        Assert.Equal([(next, nextRaw), (next, nextRaw)], heard);

        saved.Hold(stored);
        Assert.Equal(stored, saved.Value);
        Assert.Equal(nextRaw, raw(key, default!));
        Assert.Equal(2, heard.Count);

        Assert.Equal(next, make(key, null).Load());
    }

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
        using var bus = new BusRecorder(SendType.DailyFreeCountChange);
        SpinMgr.Instance.DailyFreeCount = 2;
        SpinMgr.Instance.DailyFreeCount = 2;
        Assert.Equal(2, Prefs.GetInt("DAILY_FREE_COUNT"));
        Assert.Equal(2, bus.Messages.Count);
    }
}
