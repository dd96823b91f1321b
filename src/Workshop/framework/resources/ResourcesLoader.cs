namespace Quillworks.Resources;

using System.Collections;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Utils;

/// <summary>
/// Loads from the engine's built-in resources, in the calling frame or with a routine on its own scene
/// object (under "[Loader]") that waits for the engine's background load. Nothing here is cached.
/// </summary>
public sealed class ResourcesLoader : ComponentSingleton<ResourcesLoader>
{
    public override string? ParentRootName => AppObjConst.LoaderGoName;

    public void LoadObject(string assetPath, LoadedObjectFunc? func, bool isSyncMode) =>
        LoadAsset<EngineObject>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Object) { loadedObjectFunc = func });

    public void LoadPrefab(string assetPath, LoadedSceneObjectFunc? func, bool isSyncMode) =>
        LoadAsset<SceneObject>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Prefab) { loadedSceneObjectFunc = func });

    public void LoadSceneObject(string assetPath, LoadedSceneObjectFunc? func, bool isSyncMode) =>
        LoadAsset<SceneObject>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.SceneObject) { loadedSceneObjectFunc = func });

    /// <summary>The sprite kind loads the path as a template and hands over the sprite its sprite renderer shows.</summary>
    public void LoadSprite(string assetPath, LoadedSpriteFunc? func, bool isSyncMode) =>
        LoadAsset<SceneObject>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Sprite) { loadedSpriteFunc = func });

    public void LoadTexture(string assetPath, LoadedTextureFunc? func, bool isSyncMode) =>
        LoadAsset<Texture>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Texture) { loadedTextureFunc = func });

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc? func, bool isSyncMode) =>
        LoadAsset<AudioClip>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.AudioClip) { loadedAudioClipFunc = func });

    public void LoadTextAsset(string assetPath, LoadedTextAssetFunc? func, bool isSyncMode) =>
        LoadAsset<TextAsset>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.TextAsset) { loadedTextAssetFunc = func });

    public void LoadMaterial(string assetPath, LoadedMaterialFunc? func, bool isSyncMode) =>
        LoadAsset<Material>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Material) { loadedMaterialFunc = func });

    public void LoadShader(string assetPath, LoadedShaderFunc? func, bool isSyncMode) =>
        LoadAsset<Shader>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Shader) { loadedShaderFunc = func });

    public void LoadFont(string assetPath, LoadedFontFunc? func, bool isSyncMode) =>
        LoadAsset<Font>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Font) { loadedFontFunc = func });

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc? func, bool isSyncMode) =>
        LoadAsset<VideoClip>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.VideoClip) { LoadedVideoClipFunc = func });

    public void LoadAnimatorController(string assetPath, LoadedAnimatorControllerFunc? func, bool isSyncMode) =>
        LoadAsset<AnimatorController>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.AnimatorController) { loadedAnimatorControllerFunc = func });

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc? func, bool isSyncMode) =>
        LoadAsset<DataAsset>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.DataAsset) { loadedDataAssetFunc = func });

    /// <summary>The generic load: the callback gets the object of type T, or null.</summary>
    public void Load<T>(string assetPath, LoadedObjectFunc? func, bool isSyncMode) where T : class =>
        LoadAsset<T>(new ResLoadRequest(assetPath, isSyncMode, UAssetType.Generic) { loadedObjectFunc = func });

    /// <summary>Synchronous requests finish before this returns; the others finish in a later frame.</summary>
    public void LoadAsset<T>(ResLoadRequest request) where T : class
    {
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoad<T>(request.assetPath));
            return;
        }
        StartRoutine(AsyncLoad<T>(request));
    }

    public IEnumerator AsyncLoad<T>(ResLoadRequest request) where T : class
    {
        var op = Resources.LoadAsync<T>(request.assetPath);
        // Wait on the operation even when it is done already, so the callback always comes in a later frame.
        yield return op;
        var asset = op.Asset as T;
        CheckAsset(asset, request.assetPath);
        request.OnLoaded(asset);
    }

    public T? SyncLoad<T>(string assetPath) where T : class
    {
        var asset = Resources.Load<T>(assetPath);
        CheckAsset(asset, assetPath);
        return asset;
    }

    public EngineObject? SyncLoadObject(string assetPath) => SyncLoad<EngineObject>(assetPath);

    public SceneObject? SyncLoadPrefab(string assetPath) => SyncLoad<SceneObject>(assetPath);

    /// <summary>A new instance of the template at the path, or null when there is none.</summary>
    public SceneObject? SyncLoadSceneObject(string assetPath) =>
        SyncLoadPrefab(assetPath) is { IsDestroyed: false } template ? EngineUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string assetPath) => ResLoadRequest.SpriteOf(SyncLoadPrefab(assetPath));

    public Texture? SyncLoadTexture(string assetPath) => SyncLoad<Texture>(assetPath);

    public AudioClip? SyncLoadAudioClip(string assetPath) => SyncLoad<AudioClip>(assetPath);

    public TextAsset? SyncLoadTextAsset(string assetPath) => SyncLoad<TextAsset>(assetPath);

    public Material? SyncLoadMaterial(string assetPath) => SyncLoad<Material>(assetPath);

    public Shader? SyncLoadShader(string assetPath) => SyncLoad<Shader>(assetPath);

    public Font? SyncLoadFont(string assetPath) => SyncLoad<Font>(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) => SyncLoad<VideoClip>(assetPath);

    public AnimatorController? SyncLoadAnimatorController(string assetPath) => SyncLoad<AnimatorController>(assetPath);

    public DataAsset? SyncLoadDataAsset(string assetPath) => SyncLoad<DataAsset>(assetPath);

    /// <summary>
    /// The texture-decryption load: the path map names the asset inside the texture package, which is loaded from
    /// it; null (logged) when the map lacks the path or the package is not open.
    /// </summary>
    public T? DecryptSyncLoad<T>(string assetPath) where T : class
    {
        var res = ResMgr.Instance;
        T? asset = null;
        if (res.textureDecryptABMap?.pathMapDict is { } map && map.TryGetValue(assetPath, out var name) && res.textureDecryptAB is { } bundle)
            asset = bundle.LoadAsset<T>(name);
        CheckAsset(asset, assetPath);
        return asset;
    }

    /// <summary>Logs a path that gave nothing (missing, or of another type).</summary>
    public static void CheckAsset(object? asset, string assetPath)
    {
        if (asset == null) LogUtil.LogErrorFormat("[ResourcesLoader]Load Asset Is Null:{0}", assetPath);
    }
}
