/*
 * Checks the dialogs that announce progress: a new station, an unlocked refit or road, and the way
 * to the next world. Each test boots a game, hands the dialog its data or sends the message that
 * opens it, waits 0.6 seconds for it to settle and taps its buttons. Besides texts and icons, the
 * tests count messages and gold after double taps, since a dialog must act once per opening.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class ProgressDialogTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static void Tap(Component c) => Events.Tap(((RectTransform)c.Transform).WorldBounds.Center);

    /// <summary>
    /// A BigNumber holds a number and a power of 1000: 100 with Units 2 is 100 000 000.
    /// </summary>
    private static double Plain(BigNumber n) => n.Number * Math.Pow(1000, n.Units);

    [Theory]
    [InlineData("ui/Win_NewStageWindow", new[] { "Root/content/imgIcon", "Root/btnClose", "Root/btnSure" })]
    [InlineData("ui/Win_UnlockWindow", new[] { "Root/content/txtDes", "Root/content/imgIcon", "Root/btnClose", "Root/btnSure" })]
    [InlineData("ui/Win_WorldTipWindow", new[] { "Root/btnSure", "Root/img/gold/txtGold", "Root/img/txtDes" })]
    public void The_templates_have_every_child_the_dialogs_look_up(string path, string[] children)
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(path)!, children));
    }

    [Fact]
    public void The_new_station_dialog_shows_its_icon_and_either_button_closes_it()
    {
        using var g = new GameBoot();
        g.Boot();
        // Either button closes the dialog, so each gets an opening of its own. The banner must
        // come and go with the window.
        foreach (var button in new Func<NewStageWindow, Button?>[] { w => w.btnSure, w => w.btnClose })
        {
            WindowMgr.Instance.OpenWindow<NewStageWindow>();
            var w = NewStageWindow.Instance!;
            w.SetData("stage_3");
            g.Host.RunSeconds(0.6);
            Assert.Equal("stage_3", w.imgIcon!.Sprite!.Name);
            Assert.True(LibAdManager.Instance.IsBannerShown);
            Tap(button(w)!);
            g.Host.RunSeconds(0.6);
            Assert.False(w.IsOpen);
            Assert.False(LibAdManager.Instance.IsBannerShown);
        }
    }

    [Fact]
    public void Each_bought_refit_level_is_announced_and_its_close_shows_that_refit_once()
    {
        using var g = new GameBoot();
        g.Boot();
        var refit = RefitMgr.Instance.GetSortRefitInfoList(WorldMgr.Instance.CurWorldID).First(r => r.RefitID == 2001);
        var changes = g.Listen(SendType.RefitInfoChange);
        for (var i = 1; i <= 3; i++)
        {
            // Set again in every round, because closing the window clears its RefitInfo, as
            // checked at the end of the loop.
            UnlockWindow.Instance!.SetData(refit);
            WindowMgr.Instance.OpenWindow<UnlockWindow>();
            g.Host.RunSeconds(0.6);
            var w = UnlockWindow.Instance!;
            Assert.Equal("Unlock a new refit!", w.txtDes!.Content);
            Assert.Equal("TipRefit2001", w.imgIcon!.Sprite!.Name);
            Tap(w.btnSure!);
            Tap(w.btnClose!); // the closing window no longer listens
            g.Host.RunSeconds(0.6);
            // Two taps in each round but only one message, so the count equals the round.
            Assert.Equal(i, changes.Count);
            // The message carries the world's id as an int, then the refit's id as a string.
            Assert.Equal(refit.WorldID, (int)changes[^1][0]);
            Assert.Equal("2001", changes[^1][1]);
            Assert.Null(w.RefitInfo);
        }

        // Without a refit (a road announcement) the close sends nothing.
        WindowMgr.Instance.OpenWindow<UnlockWindow>();
        // Here the data comes after the opening, so SetData must also refresh a window that is
        // already showing.
        UnlockWindow.Instance!.SetData(UnlockType.Road);
        g.Host.RunSeconds(0.6);
        Assert.Equal("Unlock a new road!", UnlockWindow.Instance!.txtDes!.Content);
        Tap(UnlockWindow.Instance!.btnSure!);
        Assert.Equal(3, changes.Count);
    }

    /// <summary>
    /// The rows fit (level - 1) / 49, rounded to a whole percent: 24 / 49 gives 49, level 1 gives 0
    /// and 119 / 49 gives 243. The last row shows that the progress is not capped at 100.
    /// </summary>
    [Theory]
    [InlineData(25, "49")]
    [InlineData(1, "0")]
    [InlineData(120, "243")]
    public void The_world_tip_shows_the_progress_to_the_next_world_and_pays_its_gift_once(int level, string percent)
    {
        using var g = new GameBoot();
        g.Boot();
        GradeMgr.Instance.CurGrade = level;
        // This message is what opens the tip, so the level has to be set before it is sent.
        Send.SendMsg(SendType.CloseWorldWin);
        var w = WorldTipWindow.Instance!;
        Assert.True(w.IsOpen);
        g.Host.RunSeconds(0.6);
        Assert.Equal("Unlock the next world progress " + percent + "%", w.txtDes!.Content);
        Assert.Equal(new BigNumber(10000).ToRoundString(), w.txtGold!.Content);

        var gold = Plain(CurrencyMgr.Instance.CurrentGold);
        Tap(w.btnSure!);
        // The second tap comes while the window is closing and must not pay another 10000.
        Tap(w.btnSure!);
        g.Host.RunSeconds(0.6);
        Assert.Equal(gold + 10000, Plain(CurrencyMgr.Instance.CurrentGold), 1e-6);
        Assert.False(w.IsOpen);
    }
}
