/*
 * Drives the game's startup and scene switches on a headless host and checks the messages, log
 * lines and registered parts that result. Most tests boot the game through EntryPoint.Run, advance
 * the host by steps or simulated seconds, and compare what was sent with an exact list. Recorder
 * turns dispatcher messages into short texts; it has to be created before the messages it should
 * see, and Take empties it so that the next comparison covers just the next stretch. The
 * dispatchers and managers are static instances, so the order of creating the host, listening and
 * booting matters.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Main;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Managers;
using Quillworks.Core.Module;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.UI;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Resources.Config;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.app;

/// <summary>
/// The tests work on static singletons. Tests of one xunit collection do not run in parallel with
/// each other, which keeps one test's messages out of another's list.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class LoadingChainTests
{
    /// <summary>
    /// The recorder hears just the ids listed here and in CtrlIds; a message with another id passes
    /// unnoticed, so a new loading message must be added to be checked.
    /// </summary>
    private static readonly uint[] AppIds = [100, 101, 103, 200, 201, 202, 203, 204, 4000];
    private static readonly uint[] CtrlIds = [1, 5, 8, 9, 10, 11, 12];

    /// <summary>Records the loading messages as "A202:AssetsInit" / "C8" texts, in the order they are sent.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Seen = new();

        public Recorder()
        {
            // A null payload adds no suffix, so 100 without data reads "A100" while 203 with the
            // value 20 reads "A203:20".
            foreach (var id in AppIds) AppDispatcher.Instance.AddListener(id, p => Seen.Add("A" + id + (p == null ? "" : ":" + p)));
            foreach (var id in CtrlIds) CtrlDispatcher.Instance.AddListener(id, p => Seen.Add("C" + id + (p == null ? "" : ":" + p)));
        }

        public List<string> Take()
        {
            // The copy is needed because Clear empties the very list that Seen refers to.
            var copy = Seen.ToList();
            Seen.Clear();
            return copy;
        }
    }

    [Fact]
    public void A_first_start_runs_the_chain_with_its_messages_and_percentages_in_order()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var rec = new Recorder();
        var startFlags = new List<bool>();
        // Notes the flag at the moment each message is sent; reading it afterwards would give just
        // the final value.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_StartBefore, _ => startFlags.Add(AppGlobal.IsGameStart));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, _ => startFlags.Add(AppGlobal.IsGameStart));

        t.Host.Boot(EntryPoint.Run);
        // These three messages go out during Boot itself, before the host has made a step.
        Assert.Equal(["A200", "A202:VersionUpdate", "A203:0"], rec.Take());
        Assert.Equal(ProgressState.VersionUpdate, App.GetCurrProgressState());

        t.Host.Step();
        // One step takes the chain from entering scene 0 at 20 percent to the permanent assets at
        // 25, where it waits for loading.
        Assert.Equal(["A4000:0", "A202:AssetsInit", "A203:20", "A100", "A202:PermanentAssetsInit", "A203:25"], rec.Take());

        // No game server answers here: the login step gives the connection its short grace and the chain
        // goes on without a login (no CtrlMsg 1); the connection keeps retrying beside the game.
        Assert.True(t.Host.RunUntil(() => rec.Seen.Contains("C8"), 30));
        // C1 is among the recorded ids, so a login message would appear in this list and break the
        // comparison.
        Assert.Equal(
            ["A101", "A202:ConnectLogin", "A203:30", "A202:PreferencesInit", "A203:60", "C5", "A202:ConfigInit", "A203:70", "A103", "A204:100", "C8"],
            rec.Take());
        Assert.Equal(1, log.Count("[MainScene]No game server login yet, the game starts offline; the connection keeps retrying"));
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.False(AppGlobal.IsGameStart);

        // The start messages come after a delay: none within 0.45 seconds of the wait above, all
        // of them by 0.55.
        t.Host.RunSeconds(0.45);
        Assert.Empty(rec.Seen);
        t.Host.RunSeconds(0.1);
        Assert.Equal(["C9", "C10", "C11", "A201"], rec.Take());
        // The flag turns true between the two messages: listeners of Game_StartBefore still see
        // false, those of Game_Start already see true.
        Assert.Equal([false, true], startFlags);
        Assert.True(AppGlobal.IsGameStart);
        Assert.Equal(ProgressState.ConfigInit, App.GetCurrProgressState());

        // The timed loading statistic ends inside the login step, after the game-ready message.
        var lines = log.Texts.ToList();
        // FindIndex gives -1 when the line was not logged, and the order is then not compared.
        var loadingTime = lines.FindIndex(l => l.StartsWith("[ChannelMgr]StatisticTimeEvent loading_time", StringComparison.Ordinal));
        if (loadingTime >= 0) Assert.True(lines.IndexOf("[MainScene]Game_StartReady") < loadingTime);
        // Whatever was logged, the timer itself must have been stopped by now.
        Assert.False(ChannelMgr.Instance.IsTiming(MainScene.LoadingTimeEvent));
        Assert.Contains("init_main_page", ChannelMgr.Instance.SentEvents);
        Assert.Contains("new_user_init_main_page", ChannelMgr.Instance.SentEvents);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_failing_part_of_the_last_step_is_logged_and_the_game_start_messages_still_go_out()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var seen = new List<string>();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, _ => seen.Add("C10"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_StartLater, _ => seen.Add("C11"));
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideLoadingUI, _ => seen.Add("A201"));
        // Nothing else listens to the game-start-before message, so this lone listener's exception reaches the sender.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_StartBefore, _ => throw new InvalidOperationException("broken listener"));
        t.Host.Boot(EntryPoint.Run);
        // Long enough to cover the login grace and the delay before the start messages.
        t.Host.RunSeconds(1.5);
        // The throwing listener must not cut off the rest: all three later messages arrive, once
        // each and in their usual order.
        Assert.Equal(["C10", "C11", "A201"], seen);
        Assert.True(AppGlobal.IsGameStart);
        Assert.Contains(log.Errors, e => e.Contains("broken listener", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_to_the_lobby_leaves_scene_0_and_reports_preload_progress()
    {
        using var t = new TestHost();
        t.Host.Boot(EntryPoint.Run);
        t.Host.RunSeconds(1);
        // Fetched after the boot, because the startup is what adds the scenes; the cast also
        // checks that index 1 holds the lobby.
        var lobby = (LobbyScene)SceneMgr.Instance.GetScene(1)!;
        foreach (var name in new[] { "a", "b", "c" })
        {
            // Three assets give easily checked progress steps: 1/3, 2/3 and 3/3 are reported as
            // 33, 66 and 100, rounded down.
            Resources.Register("Test/" + name, new TextAsset(name, "x"));
            lobby.preLoadAssetDict["Test/" + name] = UAssetType.TextAsset;
        }
        // Created after the boot has finished, so the list holds the switch's messages and none
        // from the startup.
        var rec = new Recorder();
        using var log = new LogCapture();
        SceneMgr.Instance.SwitchScene(1, null);
        // Sent within the SwitchScene call, before the host runs again; the preload's progress
        // follows over the next frames.
        Assert.Equal(["A200", "A202:加载大厅", "A203:0"], rec.Take());
        Assert.True(SceneMgr.Instance.IsInThisScene(1));
        t.Host.RunSeconds(0.5);
        Assert.Equal(["A4000:1", "A203:33", "A203:66", "A203:100", "A204:100", "A201"], rec.Take());
        Assert.Contains("[LobbyScene]ShowScene", log.Texts);
        // Shows that the preload put its assets in the shared cache, without which the check after
        // leaving would prove nothing.
        Assert.True(ResMgr.Instance.SharedCache.ContainsKey("Test/b"));

        // Leaving unloads the preload: its assets leave the shared cache.
        SceneMgr.Instance.SwitchScene(2, null);
        Assert.False(ResMgr.Instance.SharedCache.ContainsKey("Test/b"));
    }

    [Fact]
    public void Bad_switches_are_refused_with_their_errors_and_change_nothing()
    {
        using var t = new TestHost();
        t.Host.Boot(EntryPoint.Run);
        t.Host.RunSeconds(1);
        var rec = new Recorder();
        using var log = new LogCapture();
        SceneMgr.Instance.SwitchScene(7, null);
        SceneMgr.Instance.SwitchScene(0, null);
        t.Host.RunSeconds(0.5);
        // The unknown index 7 logs two errors, one from the lookup and one from the refused null
        // scene. Index 0 is the scene already showing and logs the third.
        Assert.Equal(["[SceneMgr]No Have This Scene: 7", "[SceneMgr]Set Scene Failed: Scene Is Null", "[SceneMgr]Set Scene Failed: Switch Repetitive Scene"], log.Errors);
        // A refused switch must not even announce loading, or the loading page would open with
        // nothing to close it.
        Assert.Empty(rec.Seen);
        Assert.Equal(0, SceneMgr.Instance.GetCurrSceneIdx());

        var first = SceneMgr.Instance.GetScene(0);
        SceneMgr.Instance.AddScene(new MainScene(static () => false));
        // Adding another MainScene neither replaces the one at index 0 nor raises the scene count.
        Assert.Same(first, SceneMgr.Instance.GetScene(0));
        Assert.Equal(3, SceneMgr.Instance.SceneCount);
    }

    [Fact]
    public void The_registers_fill_the_framework_in_their_fixed_order()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        t.Host.Boot(EntryPoint.Run);
        // Compared as an ordered list, so adding, removing or moving a manager's registration
        // means changing the names below as well.
        var names = GlobalMgr.Instance.AllMgr.Select(m => m.GetType().Name).ToList();
        Assert.Equal(
        [
            "AssistDebugMgr", "AssetBundleMgr", "CameraMgr", "ConfigMgr", "DateTimeMgr", "DispatcherMgr", "GameMgr", "GraphicsMgr",
            "LoadPipelineMgr", "LogMgr", "ModuleMgr", "ResMgr", "SceneMgr", "VersionMgr", "WSNetMgr", "AudioMgr", "RoutineMgr", "HttpMgr",
            "SceneSwitchMgr", "ScreenshotMgr", "TickUpdateMgr", "TimerMgr", "UIMgr", "VersionUpdateMgr", "WorldSpaceMgr", "ChannelMgr", "PreferencesMgr",
        ], names);
        // These managers must also exist as objects in the scene tree, under the singleton's
        // manager node.
        foreach (var name in new[] { "AudioMgr", "TimerMgr", "SceneSwitchMgr", "UIMgr" })
            Assert.NotNull(SceneObject.Find("[EngineSingleton]/[Manager]/" + name));
        foreach (var model in new[] { "InfoModel", "LoginModel", "NetworkErrorModel" })
            Assert.NotNull(ModuleMgr.Instance.GetModel(model));
        string[] ctrls =
        [
            "HeartBeatCtrl", "InfoCtrl", "LoginCtrl", "NetworkErrorCtrl", "ReconnectCtrl", "StatisticCtrl", "UserSessionCtrl", "WeakNetworkCtrl",
            "JqGlobalCtrl", "JqLoginInfoCtrl", "JqSceneCtrl", "JqStatisticCtrl", "GameGlobalCtrl", "PropLimitCtrl", "GpCardCtrl", "JqInviteCtrl",
            "PPCardCtrl", "RedeemCtrl", "BalanceCtrl", "QuenbySDKCtrl",
        ];
        // A missing controller gives null here, so the failure message shows the expected name
        // instead of a null reference error.
        foreach (var c in ctrls) Assert.Equal(c, ModuleMgr.Instance.GetCtrl(c)?.ctrlName);
        var reconnect = (ReconnectCtrl)ModuleMgr.Instance.GetCtrl("ReconnectCtrl")!;
        Assert.Equal((1, 10f), (reconnect.autoReConnectDelayTime, reconnect.checkTime));
        Assert.True(((NetworkErrorModel)ModuleMgr.Instance.GetModel("NetworkErrorModel")!).isStrongConnect);
        // This controller is looked up but not registered; the last check of this test expects
        // exactly one error that mentions it.
        Assert.Null(ModuleMgr.Instance.GetCtrl("JqUICtrl"));
        Assert.Equal(["AppCommon", "AppLocal", "GpCardConst", "GpCard", "PpCardConst", "PpCardOutputConst", "PpCard", "PropLimit", "ShareConfig"], ConfigMgr.Instance.ConfigNames);
        Assert.Equal(6, ResMgr.Instance.GetPermanentAssets()!.Count);
        Assert.All(ResMgr.Instance.GetPermanentAssets()!, e => Assert.Equal(UAssetType.Shader, e.Value));
        Assert.Equal(["atlas/common.bytes", "shared/staticshared.bytes", "shared/tessellibshared.bytes"], AssetBundleMgr.Instance.StaticAssetBundles);
        // Single throws unless there is exactly one other font, so it checks the count as well as
        // the name.
        Assert.Equal(("framd", "Impact"), (UIMgr.Instance!.DefaultFontName, UIMgr.Instance.OtherFontNames.Single()));
        Assert.Equal(["C2S_heartbeat"], WSNetMgr.Instance.C2SProtoLogIgnore);
        Assert.Equal(["S2C_heartbeat"], WSNetMgr.Instance.S2CProtoLogIgnore);
        Assert.Equal(("wss://localhost/8056/", ChannelType.LocalDebug), (NetConst.WebSocketCurrUrl, AppConst.ChannelType));
        Assert.Equal(["1", "0", "0"], AppConst.AppVersions);
        Assert.NotNull(GameGlobalCtrl.instance);
        Assert.Single(log.Errors, e => e.Contains("JqUICtrl", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_scene_is_loaded_on_every_completed_switch_once_it_exists()
    {
        using var t = new TestHost();
        var loads = 0;
        // Registered before Boot so that the startup's own scene switch finds it; the counter
        // tells how often the scene was loaded.
        Scenes.Register(GameConfig.GameScenePath, _ => { loads++; new SceneObject("GameRoot").Tag = "Untagged"; });
        try
        {
            t.Host.Boot(EntryPoint.Run);
            // Boot alone does not load the scene; the first step completes the switch and loads it
            // once.
            Assert.Equal(0, loads);
            t.Host.Step();
            Assert.Equal(1, loads);
            Assert.NotNull(SceneObject.Find("GameRoot"));
            Assert.Null(SceneObject.Find("Anvil"));
            // The managers' objects must survive the loading of the game scene.
            Assert.NotNull(SceneObject.Find("[EngineSingleton]/[Manager]/TimerMgr"));
            t.Host.RunSeconds(1);
            Assert.True(AppGlobal.IsGameStart);
        }
        finally
        {
            // Removed even when an assertion fails, so that later tests do not load the game scene
            // through this delegate.
            Scenes.Unregister(GameConfig.GameScenePath);
        }
    }
}
