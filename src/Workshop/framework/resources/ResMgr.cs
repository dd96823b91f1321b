namespace Quillworks.Resources;

using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.UI;
using Quillworks.Core.Utils;
using Quillworks.Resources.Bundle;
using Quillworks.Services.Media;

/// <summary>
/// The resource manager: loads from the built-in resources through <see cref="ResourcesLoader"/>, keeps the
/// shared cache (for the manager's life) and the dynamic cache (emptied by every scene switch), both keyed
/// by the path exactly as given and keeping the first object stored under a path, null included; holds the
/// permanent-asset table and the run's shared loader, and runs the two asset steps of the loading chain.
/// </summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
    /// <summary>
    /// Assets come from the built-in resources (the application constants keep this on); off, loads go to the
    /// packages of the asset-bundle mode, and a path that no listed package holds still comes from the built-in resources.
    /// </summary>
    public static bool IsResourcesMode => AppConst.IsResourcesMode;

    /// <summary>Texture loads through the texture package and its path map; off unless switched on together with the asset-bundle mode.</summary>
    public static bool IsUseEncryptTexture { get => s_isUseEncryptTexture.Value; set => s_isUseEncryptTexture.Value = value; }

    /// <summary>The path map of the texture package; set up with the asset-bundle mode when texture decryption is on.</summary>
    public ABDecryptMap? textureDecryptABMap;

    /// <summary>The texture package; set up with the asset-bundle mode when texture decryption is on.</summary>
    public AssetBundle? textureDecryptAB;

    // The switch and the shared loader belong to the run (see RunState): a new run starts with neither.
    private static readonly RunLocal<bool> s_isUseEncryptTexture = new(false);
    private static readonly RunLocal<AssetLoader?> s_loader = new((AssetLoader?)null);

    private Dictionary<string, UAssetType> permanentAssetDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetsCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetsDynamicCacheDict = new(StringComparer.Ordinal);

    /// <summary>The shared loader; made on first access and again after <see cref="DisposeLoader"/>.</summary>
    public static AssetLoader Loader
    {
        get
        {
            ref var slot = ref s_loader.Ref;
            return slot ??= new AssetLoader();
        }
    }

    /// <summary>The shared cache, read-only: it changes through <see cref="AddCache"/> and <see cref="DelCache"/>.</summary>
    public IReadOnlyDictionary<string, object?> SharedCache => assetsCacheDict;

    /// <summary>The dynamic cache, read-only: it changes through <see cref="AddDynamicCache"/> and <see cref="ClearDynamicCache"/>.</summary>
    public IReadOnlyDictionary<string, object?> DynamicCache => assetsDynamicCacheDict;

    public override void New()
    {
    }

    public static void DisposeLoader()
    {
        ref var slot = ref s_loader.Ref;
        slot?.Dispose();
        slot = null;
    }

    /// <summary>
    /// The asset step of the loading chain: the built-in resources need no set-up, so it announces 100 at once; in
    /// the asset-bundle mode it first reads the package manifest (after any hot update) and, with texture
    /// decryption on, the texture map and package.
    /// </summary>
    public void InitAssets()
    {
        if (IsResourcesMode)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);
            return;
        }
        AssetBundleMgr.Instance.InitAssetBundle(() =>
        {
            if (IsUseEncryptTexture) InitTextureDecrypt();
            AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);
        });
    }

    /// <summary>Reads the texture map and opens the texture package it names (the first package of its package table).</summary>
    public void InitTextureDecrypt()
    {
        textureDecryptABMap = ABDecryptUtil.GetABDecryptMap();
        var pak = textureDecryptABMap?.abDict.Values.FirstOrDefault();
        textureDecryptAB = pak == null ? null : ABDecryptUtil.LoadOffsetAssetBundle(pak);
        if (textureDecryptAB == null) LogUtil.LogError("[ResMgr]InitTextureDecrypt Error: no texture package");
    }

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

    /// <summary>
    /// Registers the widget-toolkit packages that a package holds: every "UI/Name/..." template in it becomes the
    /// component of package "Name", loaded from the package when the toolkit asks for it.
    /// </summary>
    public void AddUIPackage(AssetBundle? bundle)
    {
        if (bundle == null)
        {
            LogUtil.LogError("[ResMgr]AddUIPackage Error: no package");
            return;
        }
        foreach (var entry in bundle.GetAllAssetNames())
        {
            var parts = entry.Split('/');
            if (parts.Length < 3 || !string.Equals(parts[0], "UI", StringComparison.Ordinal)) continue;
            UIPackages.AddPackage(parts[0] + "/" + parts[1]);
            var dot = entry.LastIndexOf('.');
            var path = dot > entry.LastIndexOf('/') ? entry[..dot] : entry;
            if (!Resources.Exists(path) && bundle.LoadAsset<SceneObject>(entry) is { } template) Resources.Register(path, template);
        }
    }

    /// <summary>Registers the widget-toolkit package at a built-in resource path ("UI/Name"); the toolkit loads it itself.</summary>
    public void AddUIPackage(string name) => UIPackages.AddPackage(name);

    /// <summary>The same as <see cref="AddUIPackage(string)"/>.</summary>
    public void AddToolkitPackage(string path) => AddUIPackage(path);

    // Loads without caching: each forwards to the built-in resource loader. Once the application is
    // quitting the loader is gone and nothing starts (synchronous loads give null).

    public void LoadObject(string assetPath, LoadedObjectFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadObject(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadObject(assetPath, func, isSync);
    }

    public void LoadPrefab(string assetPath, LoadedSceneObjectFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadPrefab(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadPrefab(assetPath, func, isSync);
    }

    public void LoadSceneObject(string assetPath, LoadedSceneObjectFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadSceneObject(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadSceneObject(assetPath, func, isSync);
    }

    public void LoadSprite(string assetPath, LoadedSpriteFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadSprite(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadSprite(assetPath, func, isSync);
    }

    public void LoadTexture(string assetPath, LoadedTextureFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadTexture(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadTexture(assetPath, func, isSync);
    }

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadAudioClip(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadAudioClip(assetPath, func, isSync);
    }

    public void LoadTextAsset(string assetPath, LoadedTextAssetFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadTextAsset(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadTextAsset(assetPath, func, isSync);
    }

    public void LoadMaterial(string assetPath, LoadedMaterialFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadMaterial(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadMaterial(assetPath, func, isSync);
    }

    public void LoadShader(string assetPath, LoadedShaderFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadShader(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadShader(assetPath, func, isSync);
    }

    public void LoadFont(string assetPath, LoadedFontFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadFont(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadFont(assetPath, func, isSync);
    }

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadVideoClip(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadVideoClip(assetPath, func, isSync);
    }

    public void LoadAnimatorController(string assetPath, LoadedAnimatorControllerFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadAnimatorController(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadAnimatorController(assetPath, func, isSync);
    }

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc? func, bool isSync = false) {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.LoadDataAsset(ab, an, func, isSync);
        else ResourcesLoader.Instance?.LoadDataAsset(assetPath, func, isSync);
    }

    public void Load<T>(string assetPath, LoadedObjectFunc? func, bool isSync = false) where T : class
    {
        if (TryBundle(assetPath, out var ab, out var an)) AssetBundleLoader.Instance?.Load(ab, an, func, isSync);
        else ResourcesLoader.Instance?.Load<T>(assetPath, func, isSync);
    }

    public EngineObject? SyncLoadObject(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadObject(ab, an) : ResourcesLoader.Instance?.SyncLoadObject(assetPath);

    public SceneObject? SyncLoadPrefab(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadPrefab(ab, an) : ResourcesLoader.Instance?.SyncLoadPrefab(assetPath);

    /// <summary>A new instance of the template at the path, or null when there is none.</summary>
    public SceneObject? SyncLoadSceneObject(string assetPath) =>
        SyncLoadPrefab(assetPath) is { IsDestroyed: false } template ? EngineUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadSprite(ab, an) : ResourcesLoader.Instance?.SyncLoadSprite(assetPath);

    public Texture? SyncLoadTexture(string assetPath)
    {
        if (IsUseEncryptTexture && textureDecryptAB != null) return ResourcesLoader.Instance?.DecryptSyncLoad<Texture>(assetPath);
        return TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadTexture(ab, an) : ResourcesLoader.Instance?.SyncLoadTexture(assetPath);
    }

    public AudioClip? SyncLoadAudioClip(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadAudioClip(ab, an) : ResourcesLoader.Instance?.SyncLoadAudioClip(assetPath);

    public TextAsset? SyncLoadTextAsset(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadTextAsset(ab, an) : ResourcesLoader.Instance?.SyncLoadTextAsset(assetPath);

    public Material? SyncLoadMaterial(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadMaterial(ab, an) : ResourcesLoader.Instance?.SyncLoadMaterial(assetPath);

    public Shader? SyncLoadShader(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadShader(ab, an) : ResourcesLoader.Instance?.SyncLoadShader(assetPath);

    public Font? SyncLoadFont(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadFont(ab, an) : ResourcesLoader.Instance?.SyncLoadFont(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadVideoClip(ab, an) : ResourcesLoader.Instance?.SyncLoadVideoClip(assetPath);

    public AnimatorController? SyncLoadAnimatorController(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadAnimatorController(ab, an) : ResourcesLoader.Instance?.SyncLoadAnimatorController(assetPath);

    public DataAsset? SyncLoadDataAsset(string assetPath) =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadDataAsset(ab, an) : ResourcesLoader.Instance?.SyncLoadDataAsset(assetPath);

    public T? SyncLoad<T>(string assetPath) where T : class =>
        TryBundle(assetPath, out var ab, out var an) ? AssetBundleLoader.Instance?.SyncLoadAsset(ab, an, typeof(T)) as T : ResourcesLoader.Instance?.SyncLoad<T>(assetPath);

    /// <summary>
    /// In the asset-bundle mode, the package and asset name of a path: the package that the manifest indexes the
    /// path under (asked by the whole path), else the package the naming rules give when the manifest lists it.
    /// False in the resources mode and for a path that no listed package holds; those load from the built-in resources.
    /// </summary>
    public bool TryBundle(string assetPath, out string abName, out string assetName)
    {
        abName = assetName = "";
        if (IsResourcesMode || !AssetBundleMgr.HasInstance) return false;
        var mgr = AssetBundleMgr.Instance;
        if (!mgr.IsInited) return false;
        if (mgr.GetBundleOfAsset(assetPath) is { } indexed)
        {
            abName = indexed;
            assetName = assetPath;
            return true;
        }
        if (!ABPakUtil.TryGetABPak(assetPath, out var pak, out _) || pak == null) return false;
        var lower = pak.ToLowerInvariant();
        if (!mgr.IsListed(lower)) return false;
        abName = lower;
        assetName = AssetNameOf(assetPath);
        return true;
    }

    /// <summary>The package name (by the naming rules) and the asset name (the text after the last "/") of a path; null names when the path has no package.</summary>
    public void GetPakAndAssetName(string assetPath, out string? abPakName, out string? assetName)
    {
        abPakName = ABPakUtil.GetABPak(assetPath);
        assetName = abPakName == null ? null : AssetNameOf(assetPath);
    }

    public string? GetABPakName(string assetPath) => ABPakUtil.GetABPak(assetPath);

    private static string AssetNameOf(string assetPath)
    {
        var slash = assetPath.LastIndexOf('/');
        return slash < 0 ? assetPath : assetPath[(slash + 1)..];
    }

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

    /// <summary>Releases every unreferenced package in the asset-bundle mode; nothing to do with the built-in resources.</summary>
    public void UnloadNullReferenceAssets()
    {
        if (!IsResourcesMode && AssetBundleMgr.HasInstance) AssetBundleMgr.Instance.UnloadNullReferenceAB();
    }

    /// <summary>Releases one reference of the path's package in the asset-bundle mode; nothing to do with the built-in resources.</summary>
    public void Unload(string assetPath)
    {
        if (IsResourcesMode || !AssetBundleMgr.HasInstance) return;
        if (TryBundle(assetPath, out var ab, out _)) AssetBundleMgr.Instance.UnloadAsset(ab, false);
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
