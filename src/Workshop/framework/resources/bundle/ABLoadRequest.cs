namespace Quillworks.Resources.Bundle;

using Engine;
using Quillworks.Resources;

/// <summary>One asset request to a package: the package and asset names, the kind, the engine type asked of the package and the one callback of that kind.</summary>
public sealed class ABLoadRequest : AssetRequestCallbacks
{
    public string? assetPath;
    public string? abName;
    public string? assetName;
    public Type inLoadType;

    public ABLoadRequest(bool isSyncMode, UAssetType assetType, Type inLoadType) : base(isSyncMode, assetType)
    {
        this.inLoadType = inLoadType;
    }

    protected override Sprite? AsSprite(object? asset) => asset as Sprite;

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
}
