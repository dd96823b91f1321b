using Engine;

namespace Quillworks;

/// <summary>
/// The camera manager in its least form: it holds the framework's main camera once one is set up
/// (none yet; the scene's own cameras are not the framework's).
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    public Camera? MainCamera { get; set; }

    public bool IsWorldRaycasterEnabled { get; private set; } = true;

    /// <summary>Stores the switch and announces it (AppMsg 6000).</summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        IsWorldRaycasterEnabled = enabled;
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }
}
