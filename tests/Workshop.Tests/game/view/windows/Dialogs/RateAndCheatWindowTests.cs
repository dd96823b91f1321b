/*
 * Checks the rating dialog and the debug-only cheat window by tapping their buttons in a booted
 * game. The rating test follows the store page through the captured log. The cheat test opens its
 * window through the head panel's click count, then reuses that same window to add gold, diamonds
 * and levels. Wiping the save comes last, since it also asks the host to quit.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class RateAndCheatWindowTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static void Tap(Component c) => Events.Tap(((RectTransform)c.Transform).WorldBounds.Center);

    [Fact]
    public void Rating_opens_the_store_page_records_the_rating_and_closes_with_the_banner()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>("ui/Win_RateWindow")!, ["Root/btnClose", "Root/btnSure", "Root/txtDes"]));
        using var log = new LogCapture();
        // The second round shows that an earlier rating does not stop the store page from opening
        // again.
        for (var i = 1; i <= 2; i++)
        {
            WindowMgr.Instance.OpenWindow<RateWindow>();
            var w = RateWindow.Instance!;
            g.Host.RunSeconds(0.6);
            Assert.Equal("Do you like our game?", w.txtDes!.Content);
            Assert.True(LibAdManager.Instance.IsBannerShown);
            Tap(w.btnSure!);
            g.Host.RunSeconds(0.6);
            Assert.False(w.IsOpen);
            Assert.False(LibAdManager.Instance.IsBannerShown);
            Assert.True(RateMgr.Instance.HasRating);
            Assert.Equal(i, log.All.Count(l => l == "[Channel]跳转商店App界面"));
        }
    }

    [Fact]
    public void The_cheat_window_opens_only_in_debug_mode_and_its_clear_button_wipes_the_save_once_and_quits()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>("ui/Win_CheatWindow")!, ["Root/btnClose", "Root/btn/btnLog", "Root/btn/btnClear"]));
        var head = MainWindow.Instance!.topPanelProxy!.headPanelProxy!;
        // The flag is static and outlives this test, so the finally block puts it back even when
        // an assertion fails.
        var debug = AppConst.IsDebugMode;
        try
        {
            AppConst.IsDebugMode = false;
            // Setting the count to the limit stands in for that many taps on the head; with debug
            // mode off nothing may open.
            head.ClickCount = HeadPanelProxy.CHEAT_COUNT;
            Assert.False(WindowMgr.Instance.IsOpen<CheatWindow>());
            AppConst.IsDebugMode = true;
            head.ClickCount = HeadPanelProxy.CHEAT_COUNT;
            Assert.True(WindowMgr.Instance.IsOpen<CheatWindow>());
        }
        finally
        {
            AppConst.IsDebugMode = debug;
        }

        var w = CheatWindow.Instance!;
        Tap(w.btnLog!);
        Assert.False(w.IsOpen);
        // The window object is reused, so a listener added at each opening would pile up. After
        // all these openings the clear button must still have one, or a single tap would wipe the
        // save several times.
        for (var i = 0; i < 3; i++)
        {
            WindowMgr.Instance.OpenWindow<CheatWindow>();
            Tap(w.btnClose!);
        }
        WindowMgr.Instance.OpenWindow<CheatWindow>();
        Assert.Equal(1, w.btnClear!.OnClick.ListenerCount);

        var gold = CurrencyMgr.Instance;
        // Emptied first so that the added sum can be checked exactly: 100 with Units 2.
        gold.MinusGold(new BigNumber(gold.CurrentGold), GoldType.Gold);
        w.OnBtnAddGoldClick(2); // 100 000 000
        Assert.Equal((100d, 2), (gold.CurrentGold.Number, gold.CurrentGold.Units));
        var diamonds = gold.SuperGold.Number;
        w.OnBtnAddDiamondClick(0);
        Assert.True(gold.SuperGold.ExactEquals(new BigNumber(diamonds + 5000)));
        w.OnBtnLevelUpClick(3);
        Assert.Equal(4, GradeMgr.Instance.CurGrade);

        // The key must exist beforehand, or its absence after the wipe would prove nothing.
        Assert.True(LocalSave.HasKey(GradeMgr.GRADE_KEY));
        Tap(w.btnClear);
        Assert.False(LocalSave.HasKey(GradeMgr.GRADE_KEY));
        Assert.True(g.Host.QuitRequested);
    }
}
