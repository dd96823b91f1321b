/*
 * Follows SkinMgr through a catch from click to tip window, and checks its cooldown, the diamond
 * price, the levels of skins and what survives a restart. Start loads a skin table, then
 * initialises currency, the message recorder and SkinMgr in that order. Tests play the part of the
 * windows by sending CatchSkinClick, CatchComplete and SkinWindowClose. Restart closes the host
 * and opens another on the same data directory, so state that comes back was read from the save.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Text;
using Quillworks.Platform;

namespace Workshop.Tests.game.sim;

public sealed class SkinMgrTests : IDisposable
{
    /// <summary>
    /// Rows handed to Restart are appended to this, so their tab-separated cells must keep this
    /// column order.
    /// </summary>
    private const string Header = "skins\nSkinID\tSkinType\tSkin\tDefaultValue\tGrow\tProb\tQuality\n";

    /// <summary>
    /// A message type has to be listed here before a test can count it on the recorder.
    /// </summary>
    private static readonly SendType[] Recorded =
    [
        SendType.CatchDollReady, SendType.CatchDollTimeChange, SendType.HideSkinBG, SendType.CreateSkinTip,
        SendType.UnlockNewSkin, SendType.SkinfoChange,
    ];

    private TestHost _host;
    private BusRecorder _bus;
    public SkinMgrTests()
    {
        _host = new TestHost();
        _bus = Start();
    }

    public void Dispose()
    {
        _bus.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Looked up at each use, so tests need not refresh it after Restart.
    /// </summary>
    private SkinMgr Skins => SkinMgr.Instance;

    private BusRecorder Start(string? table = null)
    {
        // Without a table the game's own skins are loaded, which the tests naming 3002 or 3004
        // depend on; otherwise the given rows take their place.
        if (table == null) RefDataMgr.Instance.LoadGeneric(RefSkin.cacheMap);
        else D2TableMgr.LoadByTable(RefSkin.cacheMap, D2TableMgr.LoadTableByText("skin", Header + table, 2, 3));
        CurrencyMgr.Instance.Init();
        var bus = new BusRecorder(Recorded);
        SkinMgr.Instance.Init();
        return bus;
    }

    /// <summary>Closes the game and starts it again on the same save.</summary>
    private void Restart(string? table = null)
    {
        // Read before the host is disposed, since the new host must open the same directory.
        var dir = _host.DataDir;
        _bus.Dispose();
        _host.Dispose();
        _host = new TestHost(dataDir: dir);
        _bus = Start(table);
    }

    private static void Click(CatchType type) => Send.SendMsg(SendType.CatchSkinClick, type);

    private static BigNumber Diamonds => CurrencyMgr.Instance.SuperGold;

    [Fact]
    public void The_first_catch_of_a_new_game_wins_skin_3002_and_starts_the_two_hour_cooldown()
    {
        Assert.Equal(0f, Skins.CatchTime);
        Assert.True(Skins.IsCatchDollReady());
        Assert.Empty(Skins.GetUnlockSkin());

        // The click opens the window and hides the background; the skin, the tip message and the
        // cooldown come with CatchComplete below.
        Click(CatchType.Free);
        Assert.Equal(1, _bus.Count(SendType.HideSkinBG));
        Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());

        Send.SendMsg(SendType.CatchComplete);
        var skin = Assert.Single(Skins.GetUnlockSkin());
        Assert.Equal(3002, skin.SkinID);
        Assert.Equal(1, skin.Level);
        Assert.Equal(1, skin.CurExp);
        Assert.Equal(DollState.Unlock, skin.CurDollState);
        Assert.Equal(1, _bus.Count(SendType.UnlockNewSkin));
        Assert.Same(skin, Assert.Single(_bus.Of(SendType.CreateSkinTip))[0]);
        Assert.Equal(SkinMgr.CATCH_COLD_TIME, Skins.CatchTime);
        Assert.Equal(SkinMgr.CATCH_COLD_TIME, LocalSave.GetFloat(SkinMgr.CATCH_TIME));
        // IsFirstCatch turns true once the first catch has given a skin; a catch that draws
        // nothing leaves it false.
        Assert.True(Skins.IsFirstCatch);
        Assert.False(Skins.IsFirstSKin);

        // Closing the window is the third step: it opens the tip for the caught skin and clears
        // catchSkin.
        Send.SendMsg(SendType.SkinWindowClose);
        Assert.True(WindowMgr.Instance.IsOpen<SkinTipWindow>());
        Assert.Same(skin, SkinTipWindow.Instance!.SkinInfo);
        Assert.Null(Skins.catchSkin);

        Restart();
        // Start does not start TimeMgr, so no time away is taken off and the full cooldown comes
        // back.
        Assert.Equal(SkinMgr.CATCH_COLD_TIME, Skins.CatchTime);
        Assert.True(Skins.IsFirstCatch);
        Assert.False(Skins.IsFirstSKin);
        Assert.Equal(3002, Assert.Single(Skins.GetUnlockSkin()).SkinID);
    }

    [Fact]
    public void Without_skin_3002_the_first_catch_is_drawn_by_weight()
    {
        // Skin 3001 has weight 0 and 3005 has weight 10, so the draw has one possible result and
        // needs no control over chance.
        Restart("3001\tNone\tA\t0.1\t0.02\t0\tCommon\n3005\tNone\tB\t0.1\t0.02\t10\tRare\n");
        Click(CatchType.Free);
        Send.SendMsg(SendType.CatchComplete);
        Assert.Equal(3005, Assert.Single(Skins.GetUnlockSkin()).SkinID);
    }

    [Theory]
    [InlineData(7200f, 2, 0f, 0)]
    [InlineData(3000f, 1, 0f, 1)]
    [InlineData(7200f, 1, 3600f, 0)]
    public void A_video_during_the_cooldown_takes_an_hour_off_and_starts_no_play(float cooldown, int videos, float left, int readySignals)
    {
        Skins.CatchTime = cooldown;
        // Drops what was recorded up to here, including anything sent when the cooldown was set.
        _bus.Clear();
        LibAdManager.Instance.rewardReady = true;
        AdFlow.SetUp();
        for (var i = 0; i < videos; i++)
        {
            Click(CatchType.Free);
            // The video's reward arrives with the channel's answer, a frame later.
            _host.Host.RunFrames(2);
        }
        Assert.Equal(left, Skins.CatchTime);
        Assert.Equal(readySignals, _bus.Count(SendType.CatchDollReady));
        Assert.Equal(0, _bus.Count(SendType.HideSkinBG));
        Assert.False(WindowMgr.Instance.IsOpen<GetSkinWindow>());
    }

    [Fact]
    public void Without_a_ready_video_the_cooldown_keeps_running_untouched()
    {
        LibAdManager.Instance.rewardReady = false;
        Skins.CatchTime = 5000f;
        Click(CatchType.Free);
        Assert.Equal(5000f, Skins.CatchTime);
        Assert.False(WindowMgr.Instance.IsOpen<GetSkinWindow>());
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_diamond_play_needs_100_diamonds_and_leaves_the_cooldown_alone(int diamonds, bool plays)
    {
        CurrencyMgr.Instance.AddGold(new BigNumber(diamonds), GoldType.Diamond);
        Skins.CatchTime = 5000f;
        Assert.Equal(plays, Skins.IsEnoughDiamond());
        Click(CatchType.Diamond);
        Assert.Equal(plays, WindowMgr.Instance.IsOpen<GetSkinWindow>());
        // The price is taken at the click, before the catch completes: 100 leaves 0, while 99
        // stays untouched.
        Assert.True(Diamonds.ExactEquals(new BigNumber(plays ? 0 : diamonds)));
        if (!plays) return;
        Send.SendMsg(SendType.CatchComplete);
        // A paid play neither needs the cooldown to be over nor starts it again.
        Assert.Equal(5000f, Skins.CatchTime);
        Assert.Single(_bus.Of(SendType.CreateSkinTip));
    }

    [Theory]
    [InlineData(CatchType.Free)]
    [InlineData(CatchType.Diamond)]
    public void A_catch_that_can_draw_no_skin_gives_the_play_back(CatchType type)
    {
        // The one skin has weight 0, so a play can start but can draw nothing.
        Restart("3001\tNone\tA\t0.1\t0.02\t0\tCommon\n");
        using var log = new LogCapture();
        CurrencyMgr.Instance.AddGold(new BigNumber(100), GoldType.Diamond);
        Click(type);
        Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        Send.SendMsg(SendType.CatchComplete);
        // For a diamond play the 100 taken at the click are back; for a free play the cooldown
        // stays at 0, so the player can try again.
        Assert.True(Diamonds.ExactEquals(new BigNumber(100)));
        Assert.Equal(0f, Skins.CatchTime);
        Assert.False(Skins.IsFirstCatch);
        Assert.Empty(_bus.Of(SendType.CreateSkinTip));
        Assert.Empty(Skins.GetUnlockSkin());
        Assert.Contains(log.Errors, l => l.Contains("No skin can be drawn", StringComparison.Ordinal));
    }

    [Fact]
    public void Copies_beyond_the_next_level_are_kept_across_level_ups_and_restarts()
    {
        var skin = Skins.itemInfoList.Single(s => s.SkinID == 3004);
        // The first copy unlocks the skin and also counts towards the level, which is why five
        // calls give 5 copies and a single UnlockNewSkin.
        for (var i = 0; i < 5; i++) skin.AddExp();
        Assert.Equal(5, skin.CurExp);
        Assert.Equal(DollState.CanUpgrade, skin.CurDollState);
        Assert.Equal(1, _bus.Count(SendType.UnlockNewSkin));

        Restart();
        skin = Skins.itemInfoList.Single(s => s.SkinID == 3004);
        Assert.Equal((1, 5, 2), (skin.Level, skin.CurExp, skin.m_maxExp));
        Assert.Equal(DollState.CanUpgrade, skin.CurDollState);

        skin.TryUpgrade();
        // Level 1 costs 2 × 1 = 2 copies, so 5 - 2 = 3 are left. Level 2 needs 4, so the state
        // falls back to Unlock and the next try does nothing.
        Assert.Equal((2, 3, 4), (skin.Level, skin.CurExp, skin.m_maxExp));
        Assert.Equal(DollState.Unlock, skin.CurDollState);
        Assert.Same(skin, Assert.Single(_bus.Of(SendType.SkinfoChange))[0]);
        skin.TryUpgrade();
        Assert.Equal(2, skin.Level);

        Restart();
        skin = Skins.itemInfoList.Single(s => s.SkinID == 3004);
        Assert.Equal((2, 3, "3/4"), (skin.Level, skin.CurExp, skin.GetProgress()));
    }

    [Theory]
    [InlineData(2, 4, 3, 0, 6)]
    [InlineData(3, 5, 3, 5, 6)]
    [InlineData(3, 8, 4, 2, 8)]
    [InlineData(1, 1, 1, 1, 2)]
    public void A_level_up_spends_twice_the_level_in_copies(int level, int copies, int levelAfter, int copiesAfter, int needAfter)
    {
        LocalSave.SetInt(SkinInfo.DOLL_LEVEL + "3001", level);
        LocalSave.SetInt(SkinInfo.DOLL_CUR_EXP + "3001", copies);
        LocalSave.SetBool(SkinInfo.UNLOCK_KEY + "3001", true);
        Restart();
        // Relies on skin 3001 being the first one loaded, as the saved keys above are written for
        // it.
        var skin = Skins.itemInfoList[0];
        Assert.Equal(copies, skin.CurExp);
        skin.TryUpgrade();
        Assert.Equal((levelAfter, copiesAfter, needAfter), (skin.Level, skin.CurExp, skin.m_maxExp));
    }

    [Fact]
    public void A_skin_raises_income_by_its_default_value_plus_growth_per_level()
    {
        Restart("3001\tNone\tA\t0.1\t0.05\t10\tCommon\n");
        var skin = Skins.itemInfoList[0];
        skin.Level = 2;
        // Growth counts the full level: 0.1 + 0.05 × 2 = 0.2. A skin without table data is worth
        // 0.
        Assert.Equal(0.2f, skin.GetValue(), 5);
        Assert.Equal("x20%", skin.GetAttribute());
        Assert.Equal(0f, new SkinInfo(null).GetValue());
    }

    [Fact]
    public void The_cooldown_runs_down_with_play_time_and_is_saved_about_once_a_second()
    {
        Skins.CatchTime = 3f;
        _bus.Clear();
        for (var i = 0; i < 45; i++)
        {
            // The step comes first so that OnUpdate gets the time of the new frame; the test calls
            // OnUpdate by hand because it has not booted the game.
            _host.Host.Step();
            Skins.OnUpdate(Time.SmoothDeltaTime);
        }
        Assert.Equal(1, _bus.Count(SendType.CatchDollTimeChange));
        Assert.Equal(2f, Skins.CatchTime, 2);
        Assert.Equal(2f, LocalSave.GetFloat(SkinMgr.CATCH_TIME), 2);
        for (var i = 0; i < 90; i++)
        {
            _host.Host.Step();
            Skins.OnUpdate(Time.SmoothDeltaTime);
        }
        Assert.Equal(0f, Skins.CatchTime);
        Assert.Equal(1, _bus.Count(SendType.CatchDollReady));
        Assert.True(Skins.IsCatchDollReady());
    }

    [Theory]
    [InlineData(-3 * 3600, 7000f, 0f)]
    [InlineData(-600, 7000f, 6400f)]
    [InlineData(3 * 3600, 7000f, 7000f)]
    public void Time_away_runs_the_cooldown_down_and_a_clock_set_back_never_raises_it(int quitOffset, float cooldown, float expected)
    {
        var clock = new FixedClock(new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var previous = TimeMgr.TimeSource;
        try
        {
            var now = clock.Now.ToUnixTimeSeconds();
            // The quit time is stored as text in Unix seconds. It and the cooldown are written
            // before Restart, because SkinMgr reads its value during Init.
            LocalSave.SetString(TimeMgr.QUIT_GAME_RECORD, (now + quitOffset).ToString(System.Globalization.CultureInfo.InvariantCulture));
            LocalSave.SetFloat(SkinMgr.CATCH_TIME, cooldown);
            Restart();
            TimeMgr.TimeSource = clock;
            TimeMgr.Instance.Init();
            TimeMgr.Instance.StartBattle();
            Assert.Equal(expected, Skins.CatchTime);
            TimeMgr.Instance.Clear();
        }
        finally
        {
            // TimeSource is static, so a fixed clock left in place would reach the tests that run
            // later.
            TimeMgr.TimeSource = previous;
        }
    }

    [Fact]
    public void A_stored_cooldown_above_two_hours_is_cut_to_two_hours()
    {
        using var log = new LogCapture();
        LocalSave.SetFloat(SkinMgr.CATCH_TIME, 90000f);
        // The stored value is checked while SkinMgr starts, so the capture must already be running
        // to see the error.
        Restart();
        Assert.Equal(SkinMgr.CATCH_COLD_TIME, Skins.CatchTime);
        Assert.Contains(log.Errors, l => l.Contains("[SkinMgr]Stored cooldown", StringComparison.Ordinal));
    }
}
