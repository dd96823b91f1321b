namespace Quillworks.Resources;

using Engine;
using Quillworks.Core.Utils;

/// <summary>
/// The completion callbacks of one asset request, one per kind, and the answer that hands a loaded
/// object to the callback of the request's kind.
/// </summary>
public abstract class AssetRequestCallbacks
{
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

    protected AssetRequestCallbacks(bool isSyncMode, UAssetType assetType)
    {
        this.isSyncMode = isSyncMode;
        this.assetType = assetType;
    }

    /// <summary>The sprite a loaded object stands for.</summary>
    protected abstract Sprite? AsSprite(object? asset);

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
            case UAssetType.Sprite: loadedSpriteFunc?.Invoke(AsSprite(asset)); break;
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
}
