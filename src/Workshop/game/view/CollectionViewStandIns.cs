// Least forms of the windows the refits open: the refit list and the unlock dialog. Each keeps what the simulation gives it.
namespace ProjectApp.Game;

/// <summary>The refit list of the shown world.</summary>
public sealed class RefitWindow : BaseWindowWrapper<RefitWindow>
{
}
