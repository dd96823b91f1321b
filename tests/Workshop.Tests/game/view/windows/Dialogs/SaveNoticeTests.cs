/*
 * Makes saving fail on a real data folder and follows the notice through its whole life: shown,
 * closed by itself, repeated, and gone after a save succeeds.
 */
using Engine;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class SaveNoticeTests
{
    private static bool TipShowsNotice() =>
        WindowMgr.Instance.IsOpen<TipWindow>() && TipWindow.Instance?.txtDes?.Content == SaveNotice.Text;

    [Fact]
    public void The_player_is_told_while_saves_fail_and_the_tip_goes_once_a_save_succeeds()
    {
        using var g = new GameBoot();
        g.Boot();
        var data = EngineHost.Current!.Options.DataPath;
        // A folder standing where the temporary save file belongs makes each write fail; the child
        // folder keeps it from being empty.
        var blocker = Path.Combine(data, "prefs.json.tmp", "in-the-way");
        Directory.CreateDirectory(blocker);
        Assert.False(TipShowsNotice());

        Prefs.SetInt("notice-probe", 1);
        Assert.True(g.Host.RunUntil(TipShowsNotice, 120));
        Assert.True(Prefs.SaveFailing);

        // The tip closes itself after a moment and comes back a minute later while saving still fails.
        g.Host.RunSeconds(5);
        Assert.False(TipShowsNotice());
        Assert.True(g.Host.RunUntil(TipShowsNotice, (int)(SaveNotice.RepeatSeconds * 30) + 60));

        Directory.Delete(Path.Combine(data, "prefs.json.tmp"), true);
        // Saves at once, without waiting for the next automatic attempt; the tip then needs one
        // frame to close.
        Prefs.Save();
        Assert.False(Prefs.SaveFailing);
        g.Step();
        Assert.False(TipShowsNotice());
        Assert.Contains("notice-probe", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }
}
