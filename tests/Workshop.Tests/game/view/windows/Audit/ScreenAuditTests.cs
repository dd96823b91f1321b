using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;
using Xunit.Abstractions;

namespace Workshop.Tests.game.view;

/// <summary>
/// Every window and the main screen's panels, laid out headless at the three screen shapes the camera
/// frames for (Phone 9:16, the tall PhoneX and the wide Ipad), in the middle of a played game.
/// </summary>
public sealed class ScreenAuditTests
{
    private const float FrameTime = 0.1f;

    /// <summary>A font-like width estimate a little wider than the window's font, so a pass here holds there.</summary>
    private static float WideMeasure(string s, float size) => s.Length * size * 0.6f;

    private readonly ITestOutputHelper _out;

    public ScreenAuditTests(ITestOutputHelper output) => _out = output;

    /// <summary>Each window with what it needs to show before it opens.</summary>
    private static IEnumerable<(string Name, Action Open)> Windows()
    {
        yield return ("BonusWindow", static () => WindowMgr.Instance.OpenWindow<BonusWindow>());
        yield return ("BoostTipWindow", static () =>
        {
            WindowMgr.Instance.OpenWindow<BoostTipWindow>();
            (WindowMgr.Instance.GetWindow(nameof(BoostTipWindow)) as BoostTipWindow)?.SetData(new RewardData { iconName = "boostBig", iconDes = "x2" });
        });
        yield return ("FlyWindow", static () =>
        {
            (WindowMgr.Instance.GetWindow(nameof(FlyWindow)) as FlyWindow)?.SetData(new BigNumber(1234));
            WindowMgr.Instance.OpenWindow<FlyWindow>();
        });
        yield return ("FlyTipWindow", static () => WindowMgr.Instance.OpenWindow<FlyTipWindow>());
        foreach (var type in new[] { CollectType.LevelUp, CollectType.Offline })
            yield return ("CollectWindow " + type, () =>
            {
                (WindowMgr.Instance.GetWindow(nameof(CollectWindow)) as CollectWindow)?.SetData(type, new BigNumber(56789));
                WindowMgr.Instance.OpenWindow<CollectWindow>();
            });
        yield return ("NewStageWindow", static () => StageMgr.Instance.OpenNewWin(1));
        yield return ("UnlockWindow", static () =>
        {
            (WindowMgr.Instance.GetWindow(nameof(UnlockWindow)) as UnlockWindow)?.SetData(RefitMgr.Instance.GetRefitInfoList(0)[0]);
            WindowMgr.Instance.OpenWindow<UnlockWindow>();
        });
        yield return ("TipWindow", static () =>
        {
            WindowMgr.Instance.OpenWindow<TipWindow>();
            (WindowMgr.Instance.GetWindow(nameof(TipWindow)) as TipWindow)?.SetData("Not enough gold");
        });
        // Texts beyond ASCII (names of languages, a server's message) draw with glyphs of their own.
        yield return ("TipWindow non-ASCII", static () =>
        {
            WindowMgr.Instance.OpenWindow<TipWindow>();
            (WindowMgr.Instance.GetWindow(nameof(TipWindow)) as TipWindow)?.SetData("Ελληνικά, Русский, Türk — 日本語");
        });
        yield return ("RateWindow", static () => WindowMgr.Instance.OpenWindow<RateWindow>());
        yield return ("SettingWindow", static () => WindowMgr.Instance.OpenWindow<SettingWindow>());
        yield return ("QueueWindow", static () => WindowMgr.Instance.OpenWindow<QueueWindow>());
        yield return ("RefitWindow", static () => WindowMgr.Instance.OpenWindow<RefitWindow>());
        yield return ("WorldWindow", static () => WindowMgr.Instance.OpenWindow<WorldWindow>());
        yield return ("WorldTipWindow", static () => WindowMgr.Instance.OpenWindow<WorldTipWindow>());
        yield return ("SpinWindow", static () => WindowMgr.Instance.OpenWindow<SpinWindow>());
        foreach (var index in new[] { 0, 1 })
            yield return ("SpinTipWindow " + index, () =>
            {
                WindowMgr.Instance.OpenWindow<SpinTipWindow>();
                (WindowMgr.Instance.GetWindow(nameof(SpinTipWindow)) as SpinTipWindow)?.SetData(SpinMgr.Instance.spinInfoList[index]);
            });
        yield return ("GetSkinWindow", static () => WindowMgr.Instance.OpenWindow<GetSkinWindow>());
        yield return ("SkinWindow", static () => WindowMgr.Instance.OpenWindow<SkinWindow>());
        // The claw machine opens over the skin window, which stays open beneath it.
        yield return ("SkinWindow GetSkinWindow", static () =>
        {
            WindowMgr.Instance.OpenWindow<SkinWindow>();
            WindowMgr.Instance.OpenWindow<GetSkinWindow>();
        });
        yield return ("SkinTipWindow", static () =>
        {
            (WindowMgr.Instance.GetWindow(nameof(SkinTipWindow)) as SkinTipWindow)?.SetData(SkinMgr.Instance.itemInfoList[4]);
            WindowMgr.Instance.OpenWindow<SkinTipWindow>();
        });
    }

    private static void CloseAll(GameBoot g)
    {
        foreach (var name in WindowMgr.Instance.OpenWindows.ToArray())
            if (name != nameof(MainWindow)) WindowMgr.Instance.CloseWindow(name);
        g.Host.RunSeconds(1.5);
    }

    [Theory]
    [InlineData("Phone", 720, 1280)]
    [InlineData("PhoneX", 720, 1560)]
    [InlineData("Ipad", 960, 1280)]
    public void Every_screen_keeps_its_controls_apart_inside_and_readable(string shape, int width, int height)
    {
        var measure = TextLayout.Measure;
        TextLayout.Measure = WideMeasure;
        try
        {
            using var g = new GameBoot(seed: 3, prefsAutosaveDelay: 600f);
            // The host sets the screen to the design size when it starts; the shape is set before the game boots.
            Screen.Width = width;
            Screen.Height = height;
            g.Boot(hold: false);
            Assert.Equal(shape, BattleMgr.Instance.deviceType.ToString());
            var player = new AutoPlayer(g);
            for (var i = 0; i < 20 * 60 * 10; i++)
            {
                player.Act(FrameTime);
                g.Host.Step(FrameTime);
                g.Clock.Advance(FrameTime);
            }
            foreach (var step in TeachMgr.Instance.teachInfoList) if (!step.IsComplete()) step.CompleteTeach();
            CloseAll(g);
            // The timed bonus offer shows on the main screen too.
            Send.SendMsg(SendType.ShowBonusView, BonusMgr.Instance.GetShowBonusInfo());
            g.Host.RunSeconds(1.5);
            BattleMgr.Instance.state = BattleState.Pause;
            // The flying bonus crosses the whole screen by design: the main screen is looked at without
            // it, and the bubble on its own at each of its resting places (its amount readable on it).
            var fly = MainWindow.Instance!.bottomPanelProxy!.flyBonusProxy!;
            fly.StopAnim();
            var problems = new List<string>(ScreenAudit.Check(shape + " main screen"));
            Send.SendMsg(SendType.ShowFlyBonus);
            g.Host.RunSeconds(FlyBonusProxy.FLY_IN_TIME + 0.5);
            Assert.True(fly.SceneObject.ActiveInHierarchy);
            Assert.StartsWith("+", fly.txtGold!.Content);
            foreach (var place in fly.posList.Append(fly.repePos))
            {
                fly.moveTW?.Kill();
                fly.repeTW?.Kill();
                fly.Transform.Position = fly.ToWorld(place);
                problems.AddRange(ScreenAudit.Check(shape + " flying bonus at " + place)
                    .Where(static p => p.Contains("btnFlyBonus", StringComparison.Ordinal) && !p.Contains(": overlap ", StringComparison.Ordinal) && !p.Contains(": icon over text ", StringComparison.Ordinal)));
            }
            fly.StopAnim();
            foreach (var (name, open) in Windows())
            {
                open();
                g.Host.RunSeconds(1.5);
                Assert.Contains(name.Split(' ')[0], WindowMgr.Instance.OpenWindows);
                problems.AddRange(ScreenAudit.Check(shape + " " + name));
                CloseAll(g);
            }
            foreach (var p in problems) _out.WriteLine(p);
            Assert.True(problems.Count == 0, problems.Count + " layout problems:\n" + string.Join("\n", problems));
        }
        finally
        {
            TextLayout.Measure = measure;
        }
    }
}
