namespace Quillworks.Platform;

using Engine;
using Quillworks.Core.Startup;
using Quillworks.Services;

/// <summary>The facade of the operating-system kind and its marker component on the persistent "[PlatformOS]" root.</summary>
public static class PlatformOS
{
    private static readonly RunLocal<PlatformOSType> s_currType = new(PlatformOSType.None);

    /// <summary>The operating-system kind: always Android in this application, whatever the real platform.</summary>
    public static PlatformOSType CurrType { get => s_currType.Value; private set => s_currType.Value = value; }

    private static readonly RunLocal<BasePlatformOS?> s_current = new((BasePlatformOS?)null);

    public static BasePlatformOS? Current { get => s_current.Value; private set => s_current.Value = value; }

    private static readonly RunLocal<SceneObject?> s_platformOSRoot = new((SceneObject?)null);

    public static SceneObject? PlatformOSRoot { get => s_platformOSRoot.Value; private set => s_platformOSRoot.Value = value; }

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
