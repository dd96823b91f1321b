using Engine;

namespace Quillworks;

/// <summary>The platform layer component on its "[PlatformOS]" root.</summary>
public sealed class PlatformOS : Behaviour
{
    static PlatformOS() => EngineHost.RegisterResetHook(static () => Current = null);

    public static PlatformOS? Current { get; private set; }

    /// <summary>Drops the current layer and makes a new one on a new persistent "[PlatformOS]" root.</summary>
    public static void Init()
    {
        Current = null;
        var root = new SceneObject(AppObjConst.PlatformOS);
        AppObjConst.PlatformOSGo = root;
        PersistUtil.SetDontDestroyOnLoad(root);
        Current = root.AddComponent<PlatformOS>();
    }
}
