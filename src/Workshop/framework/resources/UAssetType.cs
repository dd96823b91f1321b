/*
 * Names the asset kinds a load request carries; ABLoadRequest.TypeOf turns each into the engine
 * type to ask for.
 */
namespace Quillworks.Resources;

/// <summary>The kinds of loadable assets.</summary>
public enum UAssetType
{
    Generic = 0,
    Object = 1,
    Prefab = 2,
    SceneObject = 3,
    Sprite = 4,
    Texture = 5,
    AudioClip = 6,
    TextAsset = 7,
    Material = 8,
    Shader = 9,
    Font = 10,
    VideoClip = 11,
    AnimatorController = 12,
    DataAsset = 13,
}
