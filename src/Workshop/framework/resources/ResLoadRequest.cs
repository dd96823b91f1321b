namespace Quillworks.Resources;

using Engine;

/// <summary>
/// One pending load: the path, whether it loads in the calling frame, the kind asked for and the one
/// completion callback of that kind. <see cref="OnLoaded"/> turns the loaded object into that kind.
/// </summary>
public sealed class ResLoadRequest : AssetRequestCallbacks
{
    public string assetPath = "";

    public ResLoadRequest(string assetPath, bool isSyncMode, UAssetType assetType) : base(isSyncMode, assetType)
    {
        this.assetPath = assetPath;
    }

    /// <summary>A sprite load answers with the sprite of the sprite renderer on the loaded template.</summary>
    protected override Sprite? AsSprite(object? asset) => SpriteOf(asset as SceneObject);

    /// <summary>The sprite of the sprite renderer on a template, or null without template or renderer.</summary>
    public static Sprite? SpriteOf(SceneObject? template) =>
        template is { IsDestroyed: false } t ? t.GetComponent<SpriteRenderer>()?.Sprite as Sprite : null;
}
