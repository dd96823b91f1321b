/*
 * Follows the tip bubble through its life on the simulated clock: it grows from scale 0 to 1,
 * waits, shrinks and closes about 1.8 seconds after its text was set. The tests restart it with a
 * second text, freeze it through the time scale, and set the text before the window is opened.
 */
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;
using Engine;

namespace Workshop.Tests.game.view;

public sealed class TipWindowTests
{
    private static TipWindow Tip => TipWindow.Instance!;

    private static float Scale => Tip.imgRT!.LocalScale.X;

    [Fact]
    public void The_bubble_pops_in_waits_shrinks_and_closes_and_a_new_text_starts_it_again()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(TipWindowTemplate.Path)!, new[] { "Root/imgTip", "Root/imgTip/txtTip" }));

        WindowMgr.Instance.OpenWindow<TipWindow>();
        Tip.SetData("Please Wait For The Spin Results");
        Assert.Equal("Please Wait For The Spin Results", Tip.txtDes!.Content);
        Assert.Equal(0f, Scale);
        g.Host.RunSeconds(0.34f);
        Assert.Equal(1f, Scale, 0.001f);

        // A second text after 1 s pops in from nothing again and closes 1.8 s after it.
        g.Host.RunSeconds(0.66f);
        Tip.SetData("Again");
        Assert.Equal(0f, Scale);
        // This is 2.45 s after the first text, whose own closing was due at 1.8 s, so an open
        // bubble shows that the first countdown was dropped.
        g.Host.RunSeconds(1.45f);
        Assert.Equal(1f, Scale, 0.001f);
        Assert.True(Tip.IsOpen);
        // At 1.65 s the bubble is part-way through shrinking, and the next 0.2 s carry it past 1.8
        // s.
        g.Host.RunSeconds(0.2f);
        Assert.InRange(Scale, 0.01f, 0.99f);
        g.Host.RunSeconds(0.2f);
        Assert.False(Tip.IsOpen);
    }

    [Fact]
    public void A_paused_game_time_holds_the_bubble_open()
    {
        using var g = new GameBoot();
        g.Boot();
        WindowMgr.Instance.OpenWindow<TipWindow>();
        Tip.SetData("Wait");
        g.Host.RunSeconds(0.5f);
        Time.TimeScale = 0f;
        try
        {
            g.Host.RunSeconds(3f);
            Assert.True(Tip.IsOpen);
            Assert.Equal(1f, Scale, 0.001f);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assert throws, or later
            // tests would run with a stopped clock.
            Time.TimeScale = 1f;
        }
        // Only unpaused time counts: 0.5 s before the pause and 1.4 s after it make 1.9 s.
        g.Host.RunSeconds(1.4f);
        Assert.False(Tip.IsOpen);
    }

    [Fact]
    public void A_text_handed_over_before_the_window_opens_still_closes_the_bubble()
    {
        using var g = new GameBoot();
        g.Boot();
        Tip.SetData("Saved");
        Assert.False(Tip.IsOpen);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        Assert.Equal("Saved", Tip.txtDes!.Content);
        Assert.Equal(0f, Scale);
        g.Host.RunSeconds(0.4f);
        Assert.Equal(1f, Scale, 0.001f);
        g.Host.RunSeconds(1.6f);
        Assert.False(Tip.IsOpen);
        Assert.DoesNotContain(nameof(TipWindow), WindowMgr.Instance.OpenWindows);
    }
}
