using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The typed messages whose payload is a view record, sent and heard only by views.</summary>
public static class ViewBus
{
    public static readonly Message<UITip> CreateRefitTip = new(SendType.CreateRefitTip);
}
