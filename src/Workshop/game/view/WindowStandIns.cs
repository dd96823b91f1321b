// Least forms of the dialogs the head panel opens: the settings window and the cheat window.
namespace ProjectApp.Game;

/// <summary>The settings window.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
}

/// <summary>The cheat window.</summary>
public sealed class CheatWindow : BaseWindowWrapper<CheatWindow>
{
}
