// Least forms of the windows the skins and refits open: the claw machine, the new-skin tip, the
// refit list and the unlock dialog. Each keeps what the simulation gives it.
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

/// <summary>The refit list of the shown world.</summary>
public sealed class RefitWindow : BaseWindowWrapper<RefitWindow>
{
}
