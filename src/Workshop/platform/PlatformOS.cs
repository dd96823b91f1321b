using Engine;

namespace Quillworks.Platform;

/// <summary>The facade of the operating-system kind and its marker component on the persistent "[PlatformOS]" root.</summary>
public static class PlatformOS
{
    static PlatformOS() => EngineHost.RegisterResetHook(static () =>
    {
        Current = null;
        PlatformOSRoot = null;
        CurrType = PlatformOSType.None;
    });

    /// <summary>The operating-system kind: always Android in this application, whatever the real platform.</summary>
    public static PlatformOSType CurrType { get; private set; }

    public static BasePlatformOS? Current { get; private set; }

    public static SceneObject? PlatformOSRoot { get; private set; }

    /// <summary>Drops the current marker and makes a new one on a new persistent "[PlatformOS]" root.</summary>
    public static void Init()
    {
        Dispose();
        var root = new SceneObject(AppObjConst.PlatformOS);
        AppObjConst.PlatformOSGo = root;
        PersistUtil.SetDontDestroyOnLoad(root);
        PlatformOSRoot = root;
        CurrType = PlatformOSType.Android;
        Current = root.AddComponent<AndroidPlatformOS>();
    }

    public static void Dispose() => Current = null;

    public static int GetPlatformOSId() => (int)CurrType;
}
