namespace ProjectApp.Game.View;

/// <summary>The view of a stone station: the sharpening station's behaviour on its own template.</summary>
public sealed class StageStoneItemView : StageSharpenItemView
{
}
