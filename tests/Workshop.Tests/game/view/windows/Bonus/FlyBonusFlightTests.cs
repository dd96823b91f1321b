using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

/// <summary>The flying bonus over a long played session: it keeps to the screen, whatever the windows opened meanwhile.</summary>
public sealed class FlyBonusFlightTests
{
    [Fact]
    public void Through_twenty_minutes_of_play_the_flying_bonus_stays_on_the_screen()
    {
        using var g = new GameBoot(seed: 3, prefsAutosaveDelay: 600f);
        g.Boot(hold: false);
        var fly = MainWindow.Instance!.bottomPanelProxy!.flyBonusProxy!;
        var player = new AutoPlayer(g);
        var flights = 0;
        var wasShown = false;
        for (var i = 0; i < 20 * 60 * 10; i++)
        {
            player.Act(0.1f);
            g.Host.Step(0.1f);
            g.Clock.Advance(0.1f);
            if (fly.SceneObject.ActiveSelf && !wasShown) flights++;
            wasShown = fly.SceneObject.ActiveSelf;
            if (!wasShown) continue;
            var at = fly.FlightPos;
            // Half the screen is five units high; the flight enters and leaves from four units out to the side.
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && MathF.Abs(at.Y) <= 5f && MathF.Abs(at.X) <= 4.5f,
                $"at {i / 10f:0.0} s the flying bonus is at {at}");
        }
        Assert.True(flights >= 1);
    }
}
