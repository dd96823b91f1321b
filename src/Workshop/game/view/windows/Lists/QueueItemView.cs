using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>One row of the queue window: a queue track's icon, name, effect and next price, and the button that buys it (for the world on screen only).</summary>
public sealed class QueueItemView(SceneObject go) : UpgradeRowView<QueueInfo>(go)
{
    public QueueInfo? queueInfo => Info;
}
