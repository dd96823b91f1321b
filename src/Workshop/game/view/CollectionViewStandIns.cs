// Least forms of the windows the refits open: the refit list and the unlock dialog. Each keeps what the simulation gives it.
namespace ProjectApp.Game;

/// <summary>The refit list of the shown world.</summary>
public sealed class RefitWindow : BaseWindowWrapper<RefitWindow>
{
}

/// <summary>The dialog that announces an unlock; here the purchase of a refit level.</summary>
public sealed class UnlockWindow : BaseWindowWrapper<UnlockWindow>
{
    public RefitInfo? RefitInfo { get; private set; }

    public void SetData(RefitInfo refitInfo) => RefitInfo = refitInfo;
}
