using Engine;

namespace Quillworks;

/// <summary>
/// The resource manager: loads from the built-in resources through <see cref="ResourcesLoader"/>, keeps the
/// shared cache (for the manager's life) and the dynamic cache (emptied by every scene switch), both keyed
/// by the path exactly as given and keeping the first object stored under a path, null included; holds the
/// permanent-asset table and the process-wide shared loader, and runs the two asset steps of the loading chain.
/// </summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
    /// <summary>Assets come from the built-in resources; the asset-bundle mode stays off in this build.</summary>
    public const bool IsResourcesMode = true;

    /// <summary>Texture decryption through a bundle stays off in this build.</summary>
    public const bool IsUseEncryptTexture = false;

    private static AssetLoader? m_loader;

    private Dictionary<string, UAssetType> permanentAssetDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetsCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetsDynamicCacheDict = new(StringComparer.Ordinal);

    static ResMgr() => EngineHost.RegisterResetHook(static () => m_loader = null);

    /// <summary>The shared loader; made on first access and again after <see cref="DisposeLoader"/>.</summary>
    public static AssetLoader Loader => m_loader ??= new AssetLoader();

    /// <summary>The shared cache, read-only: it changes through <see cref="AddCache"/> and <see cref="DelCache"/>.</summary>
    public IReadOnlyDictionary<string, object?> SharedCache => assetsCacheDict;

    /// <summary>The dynamic cache, read-only: it changes through <see cref="AddDynamicCache"/> and <see cref="ClearDynamicCache"/>.</summary>
    public IReadOnlyDictionary<string, object?> DynamicCache => assetsDynamicCacheDict;

    public override void New()
    {
    }

    public static void DisposeLoader()
    {
        m_loader?.Dispose();
        m_loader = null;
    }

    /// <summary>The asset step of the loading chain: the built-in resources need no set-up, so it announces 100 at once.</summary>
    public void InitAssets() => AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);

    /// <summary>Loads the permanent assets into the shared cache, hands them to the graphics and audio managers, then announces 101.</summary>
    public void InitPermanentAssets() => LoadPipelineMgr.Instance.LoadPermanentAssets(permanentAssetDict, OnPermanentAssetsLoaded);

    private static void OnPermanentAssetsLoaded()
    {
        GraphicsMgr.Instance.InitPermanentGraphics();
        AudioMgr.Instance?.InitPermanentAudioClip();
        AppDispatcher.Instance.Dispatch(AppMsg.System_PermanentAssetsInitComplete, null);
    }

    /// <summary>Stores the permanent-asset table (a missing one counts as empty).</summary>
    public void SetPermanentAssets(Dictionary<string, UAssetType>? assets) =>
        permanentAssetDict = assets ?? new Dictionary<string, UAssetType>(StringComparer.Ordinal);

    public Dictionary<string, UAssetType> GetPermanentAssets() => permanentAssetDict;

    /// <summary>Registers the widget-toolkit package at a built-in resource path ("UI/Name"); the toolkit loads it itself.</summary>
    public void AddUIPackage(string name) => UIPackages.AddPackage(name);

    /// <summary>The same as <see cref="AddUIPackage(string)"/>.</summary>
    public void AddToolkitPackage(string path) => AddUIPackage(path);

    // Loads without caching: each forwards to the built-in resource loader. Once the application is
    // quitting the loader is gone and nothing starts (synchronous loads give null).

    public void LoadObject(string assetPath, LoadedObjectFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadObject(assetPath, func, isSync);

    public void LoadPrefab(string assetPath, LoadedSceneObjectFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadPrefab(assetPath, func, isSync);

    public void LoadSceneObject(string assetPath, LoadedSceneObjectFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadSceneObject(assetPath, func, isSync);

    public void LoadSprite(string assetPath, LoadedSpriteFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadSprite(assetPath, func, isSync);

    public void LoadTexture(string assetPath, LoadedTextureFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadTexture(assetPath, func, isSync);

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadAudioClip(assetPath, func, isSync);

    public void LoadTextAsset(string assetPath, LoadedTextAssetFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadTextAsset(assetPath, func, isSync);

    public void LoadMaterial(string assetPath, LoadedMaterialFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadMaterial(assetPath, func, isSync);

    public void LoadShader(string assetPath, LoadedShaderFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadShader(assetPath, func, isSync);

    public void LoadFont(string assetPath, LoadedFontFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadFont(assetPath, func, isSync);

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadVideoClip(assetPath, func, isSync);

    public void LoadAnimatorController(string assetPath, LoadedAnimatorControllerFunc? func, bool isSync = false) =>
        ResourcesLoader.Instance?.LoadAnimatorController(assetPath, func, isSync);

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc? func, bool isSync = false) => ResourcesLoader.Instance?.LoadDataAsset(assetPath, func, isSync);

    public void Load<T>(string assetPath, LoadedObjectFunc? func, bool isSync = false) where T : class => ResourcesLoader.Instance?.Load<T>(assetPath, func, isSync);

    public EngineObject? SyncLoadObject(string assetPath) => ResourcesLoader.Instance?.SyncLoadObject(assetPath);

    public SceneObject? SyncLoadPrefab(string assetPath) => ResourcesLoader.Instance?.SyncLoadPrefab(assetPath);

    /// <summary>A new instance of the template at the path, or null when there is none.</summary>
    public SceneObject? SyncLoadSceneObject(string assetPath) =>
        SyncLoadPrefab(assetPath) is { IsDestroyed: false } template ? EngineUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string assetPath) => ResourcesLoader.Instance?.SyncLoadSprite(assetPath);

    public Texture? SyncLoadTexture(string assetPath) => ResourcesLoader.Instance?.SyncLoadTexture(assetPath);

    public AudioClip? SyncLoadAudioClip(string assetPath) => ResourcesLoader.Instance?.SyncLoadAudioClip(assetPath);

    public TextAsset? SyncLoadTextAsset(string assetPath) => ResourcesLoader.Instance?.SyncLoadTextAsset(assetPath);

    public Material? SyncLoadMaterial(string assetPath) => ResourcesLoader.Instance?.SyncLoadMaterial(assetPath);

    public Shader? SyncLoadShader(string assetPath) => ResourcesLoader.Instance?.SyncLoadShader(assetPath);

    public Font? SyncLoadFont(string assetPath) => ResourcesLoader.Instance?.SyncLoadFont(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) => ResourcesLoader.Instance?.SyncLoadVideoClip(assetPath);

    public AnimatorController? SyncLoadAnimatorController(string assetPath) => ResourcesLoader.Instance?.SyncLoadAnimatorController(assetPath);

    public DataAsset? SyncLoadDataAsset(string assetPath) => ResourcesLoader.Instance?.SyncLoadDataAsset(assetPath);

    public T? SyncLoad<T>(string assetPath) where T : class => ResourcesLoader.Instance?.SyncLoad<T>(assetPath);

    // The caches.

    public bool HasCache(string path) => assetsCacheDict.ContainsKey(path);

    public bool HasDynamicCache(string path) => assetsDynamicCacheDict.ContainsKey(path);

    /// <summary>Stores the object under the path unless the path is present already (the first object stays).</summary>
    public void AddCache(string path, object? asset) => assetsCacheDict.TryAdd(path, asset);

    public void AddDynamicCache(string path, object? asset) => assetsDynamicCacheDict.TryAdd(path, asset);

    public void DelCache(string path)
    {
        if (!assetsCacheDict.Remove(path)) LogUtil.LogError("[ResMgr]Del Cache Asset Is Null:" + path);
    }

    public void DelDynamicCache(string path)
    {
        if (!assetsDynamicCacheDict.Remove(path)) LogUtil.LogError("[ResMgr]Del Dynamic Asset Cache Is Null:" + path);
    }

    public void ClearDynamicCache() => assetsDynamicCacheDict.Clear();

    /// <summary>The object stored under the path when it is a T, else null (also for an absent path).</summary>
    public T? GetInCache<T>(string path) where T : class => assetsCacheDict.TryGetValue(path, out var asset) ? asset as T : null;

    public T? GetInDynamicCache<T>(string path) where T : class =>
        assetsDynamicCacheDict.TryGetValue(path, out var asset) ? asset as T : null;

    /// <summary>A new instance of the template in the shared cache, or null when none is stored.</summary>
    public SceneObject? GetInCacheSceneObject(string path) =>
        GetInCache<SceneObject>(path) is { IsDestroyed: false } template ? EngineUtil.Instantiate(template) : null;

    public List<string> GetCacheAssetsInfo() => new(assetsCacheDict.Keys);

    public List<string> GetDynamicAssetsCacheInfo() => new(assetsDynamicCacheDict.Keys);

    /// <summary>Nothing to do with the built-in resources: bundles only.</summary>
    public void UnloadNullReferenceAssets()
    {
    }

    /// <summary>Nothing to do with the built-in resources: bundles only.</summary>
    public void Unload(string assetPath)
    {
    }

    /// <summary>Asks the engine to unload one asset.</summary>
    public void UnloadAssetObj(object? assetObj)
    {
        if (assetObj != null) Resources.UnloadAsset(assetObj);
    }

    /// <summary>Unloads unused assets, after a full garbage collection when asked; the operation tells when it is done.</summary>
    public AsyncOperation GCAssets(bool isSystemGC)
    {
        if (isSystemGC)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return Resources.UnloadUnusedAssets();
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeLoader();
        assetsCacheDict.Clear();
        assetsDynamicCacheDict.Clear();
    }
}
