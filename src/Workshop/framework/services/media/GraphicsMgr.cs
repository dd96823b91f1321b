namespace Quillworks.Services.Media;

using Engine;
using Quillworks.Core.Managers;
using Quillworks.Resources;

/// <summary>
/// Keeps the permanent shaders, materials and fonts by asset path, as the shared loader's cache holds
/// them once the permanent assets have loaded, and warms up the shaders.
/// </summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
    // The drawing layer's shaders are built in; a shader asset is whatever the shared cache recorded for its path.
    private Dictionary<string, object?>? shaderCacheDict = new(StringComparer.Ordinal);
    private Dictionary<string, Material?>? materialCacheDict = new(StringComparer.Ordinal);
    private Dictionary<string, Font?>? fontCacheDict = new(StringComparer.Ordinal);

    /// <summary>Caches the materials, shaders and fonts of the permanent assets (other kinds are skipped), then warms up all shaders.</summary>
    public void InitPermanentGraphics()
    {
        var assets = ResMgr.Instance.GetPermanentAssets();
        if (assets != null && assets.Count > 0)
        {
            var cache = ResMgr.Instance.SharedCache;
            foreach (var (path, type) in assets)
            {
                cache.TryGetValue(path, out var asset);
                switch (type)
                {
                    case UAssetType.Material: materialCacheDict?.TryAdd(path, asset as Material); break;
                    case UAssetType.Shader: shaderCacheDict?.TryAdd(path, asset); break;
                    case UAssetType.Font: fontCacheDict?.TryAdd(path, asset as Font); break;
                }
            }
        }
        ShaderWarmup.WarmupAllShaders();
    }

    public bool HasShader(string assetPath) => shaderCacheDict?.ContainsKey(assetPath) ?? false;

    public object? GetShader(string assetPath) => Get(shaderCacheDict, assetPath);

    public Material? GetMaterial(string assetPath) => Get(materialCacheDict, assetPath);

    public Font? GetFont(string assetPath) => Get(fontCacheDict, assetPath);

    public int CachedCount => (shaderCacheDict?.Count ?? 0) + (materialCacheDict?.Count ?? 0) + (fontCacheDict?.Count ?? 0);

    private static T? Get<T>(Dictionary<string, T?>? dict, string assetPath) where T : class =>
        dict != null && dict.TryGetValue(assetPath, out var v) ? v : null;

    public override void Dispose()
    {
        base.Dispose();
        shaderCacheDict?.Clear();
        materialCacheDict?.Clear();
        fontCacheDict?.Clear();
        shaderCacheDict = null;
        materialCacheDict = null;
        fontCacheDict = null;
    }
}
