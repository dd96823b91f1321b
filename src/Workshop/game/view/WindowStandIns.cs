// Least forms of the dialogs the main screen opens: the cheat window and the lucky wheel.
namespace ProjectApp.Game;

/// <summary>The cheat window.</summary>
public sealed class CheatWindow : BaseWindowWrapper<CheatWindow>
{
}

/// <summary>The lucky-wheel window.</summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
}
