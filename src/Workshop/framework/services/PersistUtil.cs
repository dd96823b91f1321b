namespace Quillworks.Services;

using Engine;

/// <summary>Marks scene objects to survive scene loads; every persistent root of the application is made through it.</summary>
public static class PersistUtil
{
    /// <summary>Persistence is on: both operations always mark the object.</summary>
    public const bool IsDontDestroyOnLoad = true;

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void SetDontDestroyOnLoad(SceneObject go)
    {
        if (IsDontDestroyOnLoad) SceneObject.KeepAcrossScenes(go);
    }

    /// <summary>Keeps the component's object's root alive across scene loads.</summary>
    public static void SetDontDestroyOnLoad(Component com) => SetDontDestroyOnLoad(com.SceneObject);
}
