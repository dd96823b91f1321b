namespace ProjectApp.Game.View;

/// <summary>The view of a quench station: the sharpening station's behaviour on its own template.</summary>
public sealed class StageQuenchItemView : StageSharpenItemView
{
}
