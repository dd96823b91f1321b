using Engine;

namespace Quillworks;

/// <summary>One asset request to a package: the package and asset names, the kind, the engine type asked of the package and the one callback of that kind.</summary>
public sealed class ABLoadRequest
{
    public string? assetPath;
    public string? abName;
    public string? assetName;
    public bool isSyncMode;
    public UAssetType assetType;
    public Type inLoadType;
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

    public ABLoadRequest(bool isSyncMode, UAssetType assetType, Type inLoadType)
    {
        this.isSyncMode = isSyncMode;
        this.assetType = assetType;
        this.inLoadType = inLoadType;
    }

    /// <summary>The engine type a package is asked for, for each kind.</summary>
    public static Type TypeOf(UAssetType kind) => kind switch
    {
        UAssetType.Generic => AssetTypeConst.GenericType,
        UAssetType.Object => AssetTypeConst.UObjectType,
        UAssetType.Prefab => AssetTypeConst.PrefabType,
        UAssetType.SceneObject => AssetTypeConst.SceneObjectType,
        UAssetType.Sprite => AssetTypeConst.SpriteType,
        UAssetType.Texture => AssetTypeConst.TextureType,
        UAssetType.AudioClip => AssetTypeConst.AudioClipType,
        UAssetType.TextAsset => AssetTypeConst.TextAssetType,
        UAssetType.Material => AssetTypeConst.MaterialType,
        UAssetType.Shader => AssetTypeConst.ShaderType,
        UAssetType.Font => AssetTypeConst.FontType,
        UAssetType.VideoClip => AssetTypeConst.VideoClipType,
        UAssetType.AnimatorController => AssetTypeConst.AnimatorControllerType,
        UAssetType.DataAsset => AssetTypeConst.DataAssetType,
        _ => AssetTypeConst.GenericType,
    };

    /// <summary>Answers the request by its kind; a kind outside the known ones answers nothing.</summary>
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
            case UAssetType.Sprite: loadedSpriteFunc?.Invoke(asset as Sprite); break;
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
