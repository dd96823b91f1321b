using Engine;

namespace Quillworks;

public static class PersistUtil
{
    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void SetDontDestroyOnLoad(SceneObject go) => SceneObject.KeepAcrossScenes(go);
}
