using Engine;

namespace Quillworks;

/// <summary>
/// One pending load: the path, whether it loads in the calling frame, the kind asked for and the one
/// completion callback of that kind. <see cref="OnLoaded"/> turns the loaded object into that kind.
/// </summary>
public sealed class ResLoadRequest
{
    public string assetPath = "";
    public bool isSyncMode;
    public UAssetType assetType;
    public LoadedObjectFunc? loadedObjectFunc;
    public LoadedSceneObjectFunc? loadedSceneObjectFunc;
    public LoadedSpriteFunc? loadedSpriteFunc;
    public LoadedTextureFunc? loadedTextureFunc;
    public LoadedAudioClipFunc? loadedAudioClipFunc;
    public LoadedTextAssetFunc? loadedTextAssetFunc;
    public LoadedMaterialFunc? loadedMaterialFunc;
    public LoadedShaderFunc? loadedShaderFunc;
    public LoadedFontFunc? loadedFontFunc;
    public LoadedVideoClipFunc? LoadedVideoClipFunc;
    public LoadedAnimatorControllerFunc? loadedAnimatorControllerFunc;
    public LoadedDataAssetFunc? loadedDataAssetFunc;

    public ResLoadRequest(string assetPath, bool isSyncMode, UAssetType assetType)
    {
        this.assetPath = assetPath;
        this.isSyncMode = isSyncMode;
        this.assetType = assetType;
    }

    /// <summary>Hands the loaded object (null when missing) to the callback of the request's kind; an unknown kind calls nothing.</summary>
    public void OnLoaded(object? asset)
    {
        switch (assetType)
        {
            case UAssetType.Generic:
            case UAssetType.Object:
                loadedObjectFunc?.Invoke(asset);
                break;
            case UAssetType.Prefab:
                loadedSceneObjectFunc?.Invoke(asset as SceneObject);
                break;
            case UAssetType.SceneObject:
                loadedSceneObjectFunc?.Invoke(asset is SceneObject { IsDestroyed: false } template ? EngineUtil.Instantiate(template) : null);
                break;
            case UAssetType.Sprite:
                loadedSpriteFunc?.Invoke(SpriteOf(asset as SceneObject));
                break;
            case UAssetType.Texture: loadedTextureFunc?.Invoke(asset as Texture); break;
            case UAssetType.AudioClip: loadedAudioClipFunc?.Invoke(asset as AudioClip); break;
            case UAssetType.TextAsset: loadedTextAssetFunc?.Invoke(asset as TextAsset); break;
            case UAssetType.Material: loadedMaterialFunc?.Invoke(asset as Material); break;
            case UAssetType.Shader: loadedShaderFunc?.Invoke(asset as Shader); break;
            case UAssetType.Font: loadedFontFunc?.Invoke(asset as Font); break;
            case UAssetType.VideoClip: LoadedVideoClipFunc?.Invoke(asset as VideoClip); break;
            case UAssetType.AnimatorController: loadedAnimatorControllerFunc?.Invoke(asset as AnimatorController); break;
            case UAssetType.DataAsset: loadedDataAssetFunc?.Invoke(asset as DataAsset); break;
        }
    }

    /// <summary>The sprite of the sprite renderer on a template, or null without template or renderer.</summary>
    public static Sprite? SpriteOf(SceneObject? template) =>
        template is { IsDestroyed: false } t ? t.GetComponent<SpriteRenderer>()?.Sprite as Sprite : null;
}
