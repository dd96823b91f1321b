/*
 * Runs the whole application in a TestHost, from the start chain through focus, pause, restart and
 * quit. Boot starts EntryPoint.Run and returns the running ProjectApplication; a test then moves
 * time with Step, RunFrames or RunSeconds and feeds in what a device would report. Effects are
 * read from log lines, dispatcher messages and the engine's global state. Listeners are added
 * after the boot, in places after some time has run, so that start messages do not mix with those
 * under test.
 */
using System.Numerics;
using Engine;
using ProjectApp;
using ProjectApp.Main;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Managers;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.Time;
using Quillworks.Core.Timer;
using Quillworks.Resources;
using Quillworks.Services.Adapt;
using Quillworks.Services.Media;

namespace Workshop.Tests.framework.core;

public sealed class ApplicationLifecycleTests
{
    /// <summary>
    /// The running application is found in App only once the entry point has run, so the cast has
    /// to follow Host.Boot.
    /// </summary>
    private static ProjectApplication Boot(TestHost t)
    {
        t.Host.Boot(EntryPoint.Run);
        return (ProjectApplication)App.currApplication!;
    }

    [Fact]
    public void A_restart_keeps_the_launcher_roots_clears_the_rest_and_runs_the_chain_again()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var app = Boot(t);
        t.Host.RunSeconds(1);
        Assert.Equal(1, log.Count("[MainScene]Game_StartLater"));
        var launcher = SceneObject.Find("[Launcher]");
        var oldChannel = SceneObject.Find("[Channel]");
        var oldTimerMgr = TimerMgr.Instance;
        var oldCamera = SceneObject.Find("Main Camera");
        Assert.NotNull(oldCamera);
        // An inactive object, since a clean-up that looks only for active ones would miss it.
        var hidden = new SceneObject("HiddenLeftover");
        hidden.SetActive(false);

        // The counts are totals since the boot: the boot itself entered the game once, so run n
        // ends with n + 1 starts but only n scene switches.
        for (var run = 1; run <= 2; run++)
        {
            App.Restart();
            t.Host.RunSeconds(1.5);
            Assert.Equal(run + 1, log.Count("[MainScene]Game_StartLater"));
            Assert.Equal(run, log.Count("[SceneMgr]Switch Scene To 0 Idx"));
        }
        Assert.Equal((2, true), (app.RestartCount, app.IsRestart));
        // Over three passes through the chain, Init and InitialMain are logged once and EnterMain
        // twice, one fewer than the starts.
        Assert.Equal(1, log.Count("[Application]Init"));
        Assert.Equal(1, log.Count("[GameMgr]InitialMain"));
        Assert.Equal(2, log.Count("[GameMgr]EnterMain"));
        Assert.True(app.isNewInstall);
        Assert.Same(launcher, SceneObject.Find("[Launcher]"));
        Assert.Same(app, ProjectApplication.Instance);
        Assert.NotNull(SceneObject.Find("[EngineEventSystem]"));
        Assert.True(oldChannel!.IsDestroyed);
        Assert.NotNull(SceneObject.Find("[Channel]"));
        Assert.True(hidden.IsDestroyed);
        Assert.True(oldCamera!.IsDestroyed); // the game scene that the switch loads again has its own
        // Managers are made again by a restart and replace the old ones; the total of 27 after two
        // restarts shows that they do not pile up.
        Assert.NotSame(oldTimerMgr, TimerMgr.Instance);
        Assert.Equal(27, GlobalMgr.Instance.AllMgr.Count);
        Assert.True(AppGlobal.IsGameStart);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Quitting_sends_the_quit_message_and_disposes_modules_then_managers_in_registration_order()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Boot(t);
        t.Host.RunSeconds(1);
        var quitSeen = 0;
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, _ => quitSeen++);
        var prefs = PreferencesMgr.Instance;
        // A change is queued here so that the quit has something to flush.
        prefs.QueueSave("coin", 5);
        t.Host.RequestQuit();
        Assert.Equal(1, quitSeen);
        // Pending preference changes are flushed on quit as well as on pause; with no server to take them
        // nothing counts as sent and the batch is kept in the local store for the next start.
        Assert.Equal(0, prefs.SentBatchCount);
        Assert.Contains("\"coin\":5", Engine.Prefs.GetString(PreferencesMgr.PendingSaveKey), StringComparison.Ordinal);
        Assert.True(FApplication.IsAppQuit);
        Assert.Null(ProjectApplication.Instance);
        // The disposal logs one line with the managers' names, and the first and last names in it
        // pin the order.
        var disposed = Assert.Single(log.Texts, l => l.StartsWith("[GlobalMgr]DisposeAllMgr: ", StringComparison.Ordinal));
        Assert.StartsWith("[GlobalMgr]DisposeAllMgr: AssistDebugMgr, AssetBundleMgr,", disposed, StringComparison.Ordinal);
        Assert.EndsWith("ChannelMgr, PreferencesMgr", disposed, StringComparison.Ordinal);
        Assert.Empty(GlobalMgr.Instance.AllMgr);
        Assert.Null(LoginCtrl.Instance);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Focus_and_pause_reach_the_dispatchers_at_once_when_lost_and_a_frame_later_when_regained()
    {
        using var t = new TestHost();
        var app = Boot(t);
        t.Host.Step();
        var seen = new List<string>();
        AppDispatcher.Instance.AddListener(AppMsg.App_Focus_False, p => seen.Add("A2:" + p));
        AppDispatcher.Instance.AddListener(AppMsg.App_Pause_True, p => seen.Add("A3:" + p));
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.App_Focus_True, p => seen.Add("M1:" + p));
        MainThreadDispatcher.Instance.AddListener(MainThreadMsg.App_Pause_False, p => seen.Add("M2:" + p));
        var prefs = PreferencesMgr.Instance;
        prefs.QueueSave("coin", 1);

        // Losing focus and pausing are reported on AppDispatcher inside the call itself, before
        // any further frame runs.
        t.Host.SetFocus(false);
        Assert.Equal(["A2:False"], seen);
        Assert.False(app.IsAppFocus);
        // The range leaves room for the clock to move on between the two readings.
        Assert.InRange(DateTimeMgr.Instance.GetServerCurrTimestamp() - app.LastFocusFlaseTime, 0, 2);
        t.Host.SetPaused(true);
        Assert.Equal(["A2:False", "A3:True"], seen);
        // The pause flushed the batch; with no server it was refused and stays pending, not dropped.
        Assert.Equal((1, 0), (prefs.PendingCount, prefs.SentBatchCount));
        Assert.True(app.IsAppPause);

        // The return is only noted here: the list stays at two until the next step, when
        // MainThreadDispatcher sends the messages in the order of the calls, pause before focus.
        t.Host.SetPaused(false);
        t.Host.SetFocus(true);
        Assert.Equal(2, seen.Count);
        t.Host.Step();
        Assert.Equal(["A2:False", "A3:True", "M2:False", "M1:True"], seen);
        Assert.True(app.IsAppFocus);
        Assert.False(app.IsAppPause);
    }

    [Fact]
    public void Escape_is_the_back_key_and_Home_does_nothing_off_Android()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Boot(t);
        var keys = new List<uint>();
        AppDispatcher.Instance.AddListener(AppMsg.KeyCode_Escape, _ => keys.Add(AppMsg.KeyCode_Escape));
        AppDispatcher.Instance.AddListener(AppMsg.KeyCode_Home, _ => keys.Add(AppMsg.KeyCode_Home));
        // Both keys stay down for three frames, yet Escape counts once: the press is reported, not
        // the holding.
        t.Host.Input.SetKey(KeyCode.Home, true);
        t.Host.Input.SetKey(KeyCode.Escape, true);
        t.Host.RunFrames(3);
        Assert.Equal([AppMsg.KeyCode_Escape], keys);
        Assert.Equal(1, log.Count("[Application]OnClickAppEscape"));
        Assert.Equal(0, log.Count("[Application]OnClickAppHome"));
    }

    /// <summary>
    /// Scaling is by 0.85 on both sides: 1440 x 2560 becomes 1224 x 2176, and 720 x 1280 becomes
    /// 612 x 1088. The first happens even in high definition mode, where 1080 x 1920 and 720 x 1280
    /// stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true, 1080, 1920)]
    [InlineData(1440, 2560, true, 1224, 2176)]
    [InlineData(720, 1280, false, 612, 1088)]
    [InlineData(720, 1280, true, 720, 1280)]
    public void High_definition_mode_sets_the_render_resolution(int rawW, int rawH, bool hd, int w, int h)
    {
        using var t = new TestHost();
        var app = Boot(t);
        t.Host.RunFrames(3);
        ScreenConst.UseRawResolution(new Vector2(rawW, rawH));
        app.IsHDMode = hd;
        t.Host.RunFrames(3);
        Assert.Equal((w, h, false), (Screen.ResolutionWidth, Screen.ResolutionHeight, Screen.FullScreen));
        // The default is the opposite of the expected value, so the check fails if nothing was
        // stored.
        Assert.Equal(hd, PrefsUtil.ReadBool(ProjectApplication.IsHDModeKey, !hd));
    }

    [Fact]
    public void Turning_high_definition_back_on_restores_the_full_resolution_and_the_cameras_come_back()
    {
        using var t = new TestHost();
        var app = Boot(t);
        t.Host.RunFrames(3);
        var cam = Camera.Main!;
        app.SetHighDefinitionMode(false);
        t.Host.Step();
        // The resolution change turns the camera off for one step and on again in the next.
        Assert.False(cam.Enabled);
        t.Host.Step();
        Assert.True(cam.Enabled);
        Assert.Equal((612, 1088), (Screen.ResolutionWidth, Screen.ResolutionHeight));
        app.SetHighDefinitionMode(true);
        t.Host.RunFrames(3);
        Assert.Equal((720, 1280), (Screen.ResolutionWidth, Screen.ResolutionHeight));
    }

    [Theory]
    [InlineData(null, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 30)]
    public void High_frame_rate_follows_the_stored_preference(bool? stored, int fps)
    {
        using var t = new TestHost();
        // The preference takes effect during the boot, so it has to be written before; null leaves
        // it unset and gives 60.
        if (stored is { } on) PrefsUtil.WriteBool(ProjectApplication.IsHFRModeKey, on);
        Boot(t);
        Assert.Equal(fps, Application.TargetFrameRate);
        Assert.Equal(1f / fps, AppConst.FrameRateTimestep);
    }

    [Fact]
    public void Game_pause_stops_time_and_audio_and_resume_brings_the_music_back()
    {
        using var t = new TestHost();
        Boot(t);
        t.Host.Step();
        var audio = AudioMgr.Instance!;
        audio.MusicSource.Clip = AudioClip.Create("tune", new float[44100]);
        audio.MusicSource.Play();
        // Resume can only be seen to bring the music back if it was playing before the pause.
        Assert.True(audio.MusicSource.IsPlaying);
        var seen = new List<uint>();
        AppDispatcher.Instance.AddListener(AppMsg.App_GamePause, _ => seen.Add(AppMsg.App_GamePause));
        AppDispatcher.Instance.AddListener(AppMsg.App_GameResume, _ => seen.Add(AppMsg.App_GameResume));
        GameMgr.Instance.Pause();
        Assert.Equal((true, 0f, false), (GameMgr.Instance.isPause, Time.TimeScale, audio.MusicSource.IsPlaying));
        GameMgr.Instance.Resume();
        Assert.Equal((false, 1f, true), (GameMgr.Instance.isPause, Time.TimeScale, audio.MusicSource.IsPlaying));
        Assert.Equal([AppMsg.App_GamePause, AppMsg.App_GameResume], seen);
    }

    [Fact]
    public void Loading_screen_requests_go_out_at_once_or_half_a_second_later()
    {
        using var t = new TestHost();
        Boot(t);
        t.Host.RunSeconds(1);
        var seen = new List<string>();
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideLoadingUI, _ => seen.Add("201"));
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, p => seen.Add("202:" + p));
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, p => seen.Add("203:" + p));
        // ConnectLogin has the progress value 30, so one call sends the state's name and then its
        // value, both before it returns.
        App.SetLoadingUI(ProgressState.ConnectLogin, true);
        Assert.Equal(["202:ConnectLogin", "203:30"], seen);
        Assert.Equal(30, App.GetCurrProgressStateValue());
        App.HideLoadingUI(true);
        // Nothing has come after 0.45 seconds and the message is there by 0.55, which brackets the
        // half second.
        t.Host.RunSeconds(0.45);
        Assert.Equal(2, seen.Count);
        t.Host.RunSeconds(0.1);
        Assert.Equal("201", seen[^1]);
    }
}
