// Least form of the presentation piece the production line calls before the window system is built:
// the new-station dialog.
using Engine;

namespace ProjectApp.Game;

/// <summary>The dialog that shows a newly unlocked kind of station.</summary>
public sealed class NewStageWindow : BaseWindowWrapper<NewStageWindow>
{
    public string IconName { get; private set; } = string.Empty;

    public void SetData(string iconName) => IconName = iconName;
}
