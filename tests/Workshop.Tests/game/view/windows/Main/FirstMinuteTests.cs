/*
 * Boots a fresh game and checks that the hand over the stations row is absent after one second and
 * in view once the Bottom tutorial step's own waiting time has passed.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

/// <summary>What a new player sees in the first seconds of a fresh game.</summary>
public sealed class FirstMinuteTests
{
    /// <summary>
    /// A proxy counts only while it is active in the hierarchy; null means none was found, which
    /// the assertions read as no hand through their false fallback.
    /// </summary>
    private static SceneObject? StationsRowHand()
    {
        foreach (var proxy in SceneObject.FindObjectsOfType<TeachProxy>(true))
            if (proxy.teachType == TeachType.Bottom && proxy.SceneObject.ActiveInHierarchy) return proxy.animaGO;
        return null;
    }

    [Fact]
    public void The_stations_row_shows_its_tutorial_hand_once_the_first_step_is_due()
    {
        using var g = new GameBoot();
        g.Boot(hold: false);
        var step = TeachMgr.Instance.GetTeachInfo(TeachType.Bottom)!;
        Assert.False(step.IsComplete());
        g.Host.RunSeconds(1);
        Assert.False(StationsRowHand()?.ActiveInHierarchy ?? false);
        g.Host.RunSeconds(step.teach_Time + 1);
        Assert.True(StationsRowHand()?.ActiveInHierarchy ?? false, "no tutorial hand over the stations row after " + (step.teach_Time + 2) + " s");
    }
}
