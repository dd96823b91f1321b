/*
 * Fixes the runtime type for each asset kind in one read-only field, so a load can name its type
 * without repeating the typeof.
 */
namespace Quillworks.Resources;

using Engine;

/// <summary>The engine type that a load of each <see cref="UAssetType"/> asks the built-in resources for.</summary>
public static class AssetTypeConst
{
    public static readonly Type GenericType = typeof(object);
    public static readonly Type UObjectType = typeof(EngineObject);
    /// <summary>
    /// Same type as the scene-object kind below: the two differ in delivery, not in what is loaded.
    /// AssetRequestCallbacks hands a prefab over as it is, but instantiates a scene object.
    /// </summary>
    public static readonly Type PrefabType = typeof(SceneObject);
    public static readonly Type SceneObjectType = typeof(SceneObject);
    public static readonly Type SpriteType = typeof(Sprite);
    public static readonly Type TextureType = typeof(Texture);
    public static readonly Type AudioClipType = typeof(AudioClip);
    public static readonly Type TextAssetType = typeof(TextAsset);
    public static readonly Type MaterialType = typeof(Material);
    public static readonly Type ShaderType = typeof(Shader);
    public static readonly Type FontType = typeof(Font);
    public static readonly Type VideoClipType = typeof(VideoClip);
    public static readonly Type AnimatorControllerType = typeof(AnimatorController);
    public static readonly Type DataAssetType = typeof(DataAsset);
}
