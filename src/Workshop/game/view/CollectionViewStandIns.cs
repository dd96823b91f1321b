// Least forms of the windows the skins and refits open: the claw machine, the new-skin tip and the
// unlock dialog. Each keeps what the simulation gives it.
namespace ProjectApp.Game;

/// <summary>The claw-machine window.</summary>
public sealed class GetSkinWindow : BaseWindowWrapper<GetSkinWindow>
{
}

/// <summary>The tip that presents a skin just won.</summary>
public sealed class SkinTipWindow : BaseWindowWrapper<SkinTipWindow>
{
    public SkinInfo? SkinInfo { get; private set; }

    public void SetData(SkinInfo skinInfo) => SkinInfo = skinInfo;
}

/// <summary>The dialog that announces an unlock; here the purchase of a refit level.</summary>
public sealed class UnlockWindow : BaseWindowWrapper<UnlockWindow>
{
    public RefitInfo? RefitInfo { get; private set; }

    public void SetData(RefitInfo refitInfo) => RefitInfo = refitInfo;
}
