using Engine;

namespace Quillworks;

/// <summary>
/// The resource manager in its least form: assets come from the built-in resources; the shared cache
/// holds the permanent assets, the dynamic cache the short-lived ones of the current scene.
/// </summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
    private AssetLoader? _loader;
    private Dictionary<string, UAssetType>? permanentAssets;

    /// <summary>Assets by path that stay until they are released by their loader.</summary>
    public Dictionary<string, object?> SharedCache { get; } = new(StringComparer.Ordinal);

    /// <summary>Short-lived assets by path; every logical scene switch empties it.</summary>
    public Dictionary<string, object?> DynamicCache { get; } = new(StringComparer.Ordinal);

    public AssetLoader Loader => _loader ??= new AssetLoader();

    /// <summary>Adds a widget-toolkit package by its resource path ("UI/Name").</summary>
    public void AddToolkitPackage(string path) => UIPackages.AddPackage(path);

    public void SetPermanentAssets(Dictionary<string, UAssetType>? assets) => permanentAssets = assets;

    public Dictionary<string, UAssetType>? GetPermanentAssets() => permanentAssets;

    /// <summary>The asset start-up: assets load from the built-in resources, so it completes at once (AppMsg 100).</summary>
    public void InitAssets() => AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);

    /// <summary>Loads the permanent assets over the next frames, then announces them (AppMsg 101).</summary>
    public void InitPermanentAssets() => LoadPipelineMgr.Instance.LoadPermanentAssets(Loader, permanentAssets, OnPermanentAssetsLoaded);

    private static void OnPermanentAssetsLoaded()
    {
        GraphicsMgr.Instance.InitPermanentGraphics();
        AudioMgr.Instance?.InitPermanentAudioClip();
        AppDispatcher.Instance.Dispatch(AppMsg.System_PermanentAssetsInitComplete, null);
    }

    public void ClearDynamicCache() => DynamicCache.Clear();

    /// <summary>Unloads unused assets, with a full garbage collection first when asked; the operation completes when done.</summary>
    public AsyncOperation GCAssets(bool fullCollect)
    {
        if (fullCollect)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    public override void Dispose()
    {
        base.Dispose();
        SharedCache.Clear();
        DynamicCache.Clear();
        _loader?.Dispose();
        _loader = null;
    }
}
