using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The queue window: the shop capacity, queue length and customer frequency tracks of the world on
/// screen, each with the button that buys its next level. The rows are bound at every opening and
/// follow gold, world and track changes while the window is open.
/// </summary>
public sealed class QueueWindow : UpgradeListWindow<QueueWindow, QueueItemView, QueueInfo>
{
    /// <summary>The rows are laid out for this many tracks, one more than are shown.</summary>
    public const int LAYOUT_ROWS = 4;

    protected override string RowName => "queue";

    protected override MessageBase[] RefreshMessages => [Bus.GoldChange, Bus.WorldChange, Bus.QueueInfoChange];

    /// <summary>The tracks of the world on screen: capacity, length, customers.</summary>
    protected override IReadOnlyList<QueueInfo?> Rows()
    {
        var data = QueueMgr.Instance.GetCurWaitData();
        return [data.capacityInfo, data.lengthInfo, data.customersInfo];
    }

    protected override int LayoutRows(int shown) => LAYOUT_ROWS;

    protected override QueueItemView CreateRow(SceneObject go) => new(go);

    public void RefreshView() => RefreshRows();
}
