/*
 * Plays the game forward, then opens the banner windows one at a time and measures their controls
 * against the overlay's strip. BannerWindows supplies names and openers, UiInspector the laid-out
 * graphics, and CloseAll returns to the main window between measurements. Overlaps are gathered
 * across the windows and reported in one failure, while a missing banner stops the run at once.
 * The overlay is switched on by a process-wide run variable, set before the game is created and
 * cleared at the end even on failure.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Startup;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

/// <summary>
/// With the simulated ad network's overlay on, every window that shows the bottom banner keeps its controls
/// (the upgrade buttons of the lists, the wheel's spins, the claw's buttons) clear of the banner strip, at the
/// three screen shapes.
/// </summary>
public sealed class AdBannerClearanceTests
{
    private const float FrameTime = 0.1f;

    private static IEnumerable<(string Name, Action Open)> BannerWindows()
    {
        yield return ("QueueWindow", static () => WindowMgr.Instance.OpenWindow<QueueWindow>());
        yield return ("RefitWindow", static () => WindowMgr.Instance.OpenWindow<RefitWindow>());
        yield return ("SpinWindow", static () => WindowMgr.Instance.OpenWindow<SpinWindow>());
        yield return ("BonusWindow", static () => WindowMgr.Instance.OpenWindow<BonusWindow>());
        yield return ("SkinWindow", static () => WindowMgr.Instance.OpenWindow<SkinWindow>());
        yield return ("GetSkinWindow", static () => WindowMgr.Instance.OpenWindow<GetSkinWindow>());
        yield return ("WorldTipWindow", static () => WindowMgr.Instance.OpenWindow<WorldTipWindow>());
        // The data is set before opening, and Instance must already exist by then.
        yield return ("CollectWindow", static () =>
        {
            CollectWindow.Instance!.SetData(CollectType.LevelUp, new BigNumber(100));
            WindowMgr.Instance.OpenWindow<CollectWindow>();
        });
        yield return ("BoostTipWindow", static () => WindowMgr.Instance.OpenWindow<BoostTipWindow>());
        yield return ("RateWindow", static () => WindowMgr.Instance.OpenWindow<RateWindow>());
    }

    private static void CloseAll(GameBoot g)
    {
        // Closing can change the open list, so the loop walks a copy.
        foreach (var name in WindowMgr.Instance.OpenWindows.ToArray())
            if (name != nameof(MainWindow)) WindowMgr.Instance.CloseWindow(name);
        g.Host.RunSeconds(1.5);
    }

    /// <summary>
    /// A missing component fails the pattern just as a disabled one does.
    /// </summary>
    private static bool IsControl(Graphic g) =>
        g.GetComponent<Button>() is { IsActiveAndEnabled: true } || g.GetComponent<EventTrigger>() is { IsActiveAndEnabled: true };

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(720, 1560)]
    [InlineData(960, 1280)]
    public void The_banner_strip_covers_no_control_of_a_window_that_shows_it(int width, int height)
    {
        BuildSettings.SetRunVariable("WORKSHOP_SIMULATEDADSOVERLAY", "true");
        try
        {
            using var g = new GameBoot(seed: 3, prefsAutosaveDelay: 600f);
            Screen.Width = width;
            Screen.Height = height;
            g.Boot(hold: false);
            var player = new AutoPlayer(g);
            // 6000 steps of 0.1 seconds make ten minutes of play. Host and clock advance by the
            // same amount to stay in step.
            for (var i = 0; i < 10 * 60 * 10; i++)
            {
                player.Act(FrameTime);
                g.Host.Step(FrameTime);
                g.Clock.Advance(FrameTime);
            }
            // Tutorial steps still open are completed, and play is paused below, before the first
            // window is measured.
            foreach (var step in TeachMgr.Instance.teachInfoList) if (!step.IsComplete()) step.CompleteTeach();
            CloseAll(g);
            BattleMgr.Instance.state = BattleState.Pause;
            var problems = new List<string>();
            foreach (var (name, open) in BannerWindows())
            {
                open();
                g.Host.RunSeconds(1.5);
                Assert.True(LibAdManager.Instance.IsBannerShown, name + " shows no banner");
                var shots = UiInspector.Snapshot();
                // Single throws unless exactly one graphic is named Strip, so the comparison can't
                // run against nothing.
                var strip = shots.Single(s => s.Graphic.SceneObject.Name == "Strip").Bounds;
                foreach (var s in shots)
                {
                    if (s.IsText || s.Graphic.SceneObject.Name == "Strip" || !IsControl(s.Graphic)) continue;
                    // Only the part its clip lets show counts: a list button scrolled out of view
                    // beneath the strip is no problem.
                    var seen = s.Clip is { } clip ? clip.Intersect(s.Bounds) : s.Bounds;
                    var under = seen.Intersect(strip);
                    // Both sides must exceed one unit: a 200 by 1 touch passes, a 2 by 2 overlap
                    // is reported.
                    if (under.Width > 1f && under.Height > 1f) problems.Add(name + ": " + s.Graphic.SceneObject.Name + " under the banner at " + s.Bounds);
                }
                // Otherwise this window's controls would be in the next one's snapshot.
                CloseAll(g);
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            BuildSettings.ClearRunVariable("WORKSHOP_SIMULATEDADSOVERLAY");
        }
    }
}
