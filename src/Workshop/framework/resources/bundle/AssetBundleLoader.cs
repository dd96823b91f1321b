/*
 * Turns a package name and an asset name into a loaded asset, returned at once or handed to a
 * callback. The callback loads build an ABLoadRequest for LoadAsset, which answers synchronous
 * requests through SyncLoadAsset and queues the others per package for one OnGetAssetBundle
 * routine. Both ways open dependencies before the package itself, and Register records what was
 * opened. The queues, open packages and marks of dependencies being opened live in AssetBundleMgr,
 * so both ways work on the same state. A load served from a registered package raises its
 * Referenced count by one.
 */
namespace Quillworks.Resources.Bundle;

using System.Collections;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Resources;

/// <summary>
/// Loads packages (their dependencies first) and assets from them, in the calling frame or across frames.
/// Asynchronous requests queue per package, so a package is opened once however many requests wait on it;
/// a request that arrives while its package is served joins the queue and is answered in order.
/// </summary>
public sealed class AssetBundleLoader : ComponentSingleton<AssetBundleLoader>
{
    public override string? ParentRootName => AppObjConst.LoaderGoName;

    /// <summary>The manager whose tables this loader fills (the current one, also after a restart made a new one).</summary>
    private static AssetBundleMgr Mgr => AssetBundleMgr.Instance;

    // Loads answering through a callback; the last argument picks the calling frame or later frames.

    public void Load(string abName, string assetName, LoadedObjectFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Generic, isSyncMode, r => r.loadedObjectFunc = func));

    public void LoadObject(string abName, string assetName, LoadedObjectFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Object, isSyncMode, r => r.loadedObjectFunc = func));

    public void LoadPrefab(string abName, string assetName, LoadedSceneObjectFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Prefab, isSyncMode, r => r.loadedSceneObjectFunc = func));

    public void LoadSceneObject(string abName, string assetName, LoadedSceneObjectFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.SceneObject, isSyncMode, r => r.loadedSceneObjectFunc = func));

    public void LoadSprite(string abName, string assetName, LoadedSpriteFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Sprite, isSyncMode, r => r.loadedSpriteFunc = func));

    public void LoadTexture(string abName, string assetName, LoadedTextureFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Texture, isSyncMode, r => r.loadedTextureFunc = func));

    public void LoadAudioClip(string abName, string assetName, LoadedAudioClipFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.AudioClip, isSyncMode, r => r.loadedAudioClipFunc = func));

    public void LoadTextAsset(string abName, string assetName, LoadedTextAssetFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.TextAsset, isSyncMode, r => r.loadedTextAssetFunc = func));

    public void LoadMaterial(string abName, string assetName, LoadedMaterialFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Material, isSyncMode, r => r.loadedMaterialFunc = func));

    public void LoadShader(string abName, string assetName, LoadedShaderFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Shader, isSyncMode, r => r.loadedShaderFunc = func));

    public void LoadFont(string abName, string assetName, LoadedFontFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.Font, isSyncMode, r => r.loadedFontFunc = func));

    public void LoadVideoClip(string abName, string assetName, LoadedVideoClipFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.VideoClip, isSyncMode, r => r.LoadedVideoClipFunc = func));

    public void LoadAnimatorController(string abName, string assetName, LoadedAnimatorControllerFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.AnimatorController, isSyncMode, r => r.loadedAnimatorControllerFunc = func));

    public void LoadDataAsset(string abName, string assetName, LoadedDataAssetFunc? func, bool isSyncMode) =>
        LoadAsset(abName, assetName, Request(UAssetType.DataAsset, isSyncMode, r => r.loadedDataAssetFunc = func));

    /// <summary>
    /// One kind feeds both the request and TypeOf, so the two cannot drift apart. The setter has to
    /// fill the callback field that belongs to that kind; LoadSprite, for example, pairs
    /// UAssetType.Sprite with loadedSpriteFunc.
    /// </summary>
    private static ABLoadRequest Request(UAssetType kind, bool isSyncMode, Action<ABLoadRequest> setCallback)
    {
        var request = new ABLoadRequest(isSyncMode, kind, ABLoadRequest.TypeOf(kind));
        setCallback(request);
        return request;
    }

    // Loads giving the asset (or null) at once.

    public object? SyncLoad(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.GenericType);
    /// <summary>
    /// The cast gives null for an asset of another type, but SyncLoadAsset has counted the
    /// reference by then, as it has for an asset not found in an open package.
    /// </summary>
    public EngineObject? SyncLoadObject(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.UObjectType) as EngineObject;
    public SceneObject? SyncLoadPrefab(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.PrefabType) as SceneObject;
    public Sprite? SyncLoadSprite(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.SpriteType) as Sprite;
    public Texture? SyncLoadTexture(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.TextureType) as Texture;
    public AudioClip? SyncLoadAudioClip(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.AudioClipType) as AudioClip;
    public TextAsset? SyncLoadTextAsset(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.TextAssetType) as TextAsset;
    public Material? SyncLoadMaterial(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.MaterialType) as Material;
    public Shader? SyncLoadShader(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.ShaderType) as Shader;
    public Font? SyncLoadFont(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.FontType) as Font;
    public VideoClip? SyncLoadVideoClip(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.VideoClipType) as VideoClip;
    public AnimatorController? SyncLoadAnimatorController(string abName, string assetName) =>
        SyncLoadAsset(abName, assetName, AssetTypeConst.AnimatorControllerType) as AnimatorController;
    public DataAsset? SyncLoadDataAsset(string abName, string assetName) => SyncLoadAsset(abName, assetName, AssetTypeConst.DataAssetType) as DataAsset;

    /// <summary>Answers a request: at once when it is synchronous, otherwise through the package's queue in later frames.</summary>
    public void LoadAsset(string abName, string assetName, ABLoadRequest request)
    {
        // The checked name is used from here on, so the queue and the loaded table share one key.
        // A null name is answered at once, even for an asynchronous request.
        var name = Mgr.GetCheckABName(abName);
        request.abName = name;
        request.assetName = assetName;
        if (name == null)
        {
            request.OnLoaded(null);
            return;
        }
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoadAsset(name, assetName, request.inLoadType));
            return;
        }
        if (Mgr.loadReqDic.TryGetValue(name, out var pending))
        {
            pending.Add(request);
            return;
        }
        // The queue must exist before the routine starts, because OnGetAssetBundle looks its
        // requests up there and later requests join it instead of starting a second routine.
        Mgr.loadReqDic[name] = new List<ABLoadRequest> { request };
        StartRoutine(OnGetAssetBundle(name));
    }

    private IEnumerator OnGetAssetBundle(string abName)
    {
        var item = Mgr.GetLoadedAssetBundle(abName);
        if (item == null)
        {
            // The nested routine returns no value, so the outcome is read from the manager
            // afterwards. The failure branch takes the queue out before calling back, so a
            // callback that asks for the package again starts a new queue.
            yield return OnLoadAssetBundle(abName);
            item = Mgr.GetLoadedAssetBundle(abName);
            if (item == null)
            {
                LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + abName);
                // The waiting requests are answered with nothing, so a caller counting its loads (a preload) still finishes.
                if (Mgr.loadReqDic.Remove(abName, out var dropped))
                    foreach (var request in dropped) request.OnLoaded(null);
                yield break;
            }
        }
        if (!Mgr.loadReqDic.TryGetValue(abName, out var requests))
        {
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: LoadReqs Is Null " + abName);
            yield break;
        }
        // Count is reread on each pass because LoadAsset may append to this list during the yield
        // or inside a callback, which would break a foreach. With two requests queued and a third
        // arriving while the second loads, Count becomes 3 and the third is served too.
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            object? asset = null;
            if (item.assetBundle != null)
            {
                var op = item.assetBundle.LoadAssetAsync(request.assetName ?? "", request.inLoadType);
                yield return op;
                asset = op.asset;
            }
            CheckAsset(asset, abName, request.assetName);
            // Counted before the callback, once per request and also when the asset is null, so
            // code run by the callback already sees its own use in the count.
            item.Referenced++;
            request.OnLoaded(asset);
        }
        // No yield lies between the last Count check and this removal, so a request cannot join a
        // list that is no longer read; the next one starts a new routine.
        Mgr.loadReqDic.Remove(abName);
    }

    private IEnumerator OnLoadAssetBundle(string abName)
    {
        yield return OnLoadAssetBundleDependencies(abName);
        // Opening the dependencies can take many frames, in which a synchronous load or another
        // routine may have registered this package.
        if (Mgr.loadedABItemDic.ContainsKey(abName)) yield break;
        var op = AssetBundle.LoadFromFileAsync(Mgr.GetFullLoadPath(abName));
        yield return op;
        Register(abName, op.assetBundle);
    }

    /// <summary>
    /// Opens the packages that abName depends on and adds one reference to each that ends up
    /// registered. A failed dependency is passed over and the caller still opens its package. If A
    /// lists B and C, and B lists C, a first load of A leaves B with a count of 1 and C with 2, one
    /// from B and one from A.
    /// </summary>
    private IEnumerator OnLoadAssetBundleDependencies(string abName)
    {
        var deps = Mgr.GetABAllDependencies(abName);
        if (deps.Length == 0) yield break;
        Mgr.dependencieDic[abName] = deps;
        foreach (var dep in deps)
        {
            if (Mgr.loadedABItemDic.TryGetValue(dep, out var loaded))
            {
                loaded.Referenced++;
                continue;
            }
            // A name in loadReqDic has requests waiting on it, and one in loadDepABReqList is
            // being opened as a dependency; in both cases opening it here would do the work twice.
            // The wait lasts at most 600 frame ends, about ten seconds at 60 frames a second.
            if (Mgr.loadReqDic.ContainsKey(dep) || Mgr.loadDepABReqList.Contains(dep))
            {
                // Another routine opens it; a failed open never registers it, so the wait gives up after a while.
                var waited = 0;
                while (!Mgr.loadedABItemDic.ContainsKey(dep) && waited++ < MaxDependencyWaitFrames) yield return WaitFrameEnd.Instance;
                if (Mgr.loadedABItemDic.TryGetValue(dep, out var awaited)) awaited.Referenced++;
                continue;
            }
            // Marked before the first yield, so that other routines reaching this dependency wait
            // for it instead of opening it.
            Mgr.loadDepABReqList.Add(dep);
            yield return OnLoadDepAssetBundle(dep);
            if (Mgr.loadedABItemDic.TryGetValue(dep, out var now)) now.Referenced++;
        }
    }

    /// <summary>How many frame ends a dependency that another routine opens is waited for.</summary>
    public const int MaxDependencyWaitFrames = 600;

    private IEnumerator OnLoadDepAssetBundle(string abName)
    {
        yield return OnLoadAssetBundleDependencies(abName);
        if (!Mgr.loadedABItemDic.ContainsKey(abName))
        {
            var op = AssetBundle.LoadFromFileAsync(Mgr.GetFullLoadPath(abName));
            yield return op;
            Register(abName, op.assetBundle);
        }
        // The mark goes only after Register has run, so an opened dependency is never missing from
        // both tables. It also goes after a failed open, which lets a later load try again.
        Mgr.loadDepABReqList.Remove(abName);
    }

    /// <summary>Loads an asset of the engine type at once, opening its package (dependencies first) when needed; null when it cannot.</summary>
    public object? SyncLoadAsset(string abName, string assetName, Type type)
    {
        var name = Mgr.GetCheckABName(abName);
        if (name == null) return null;
        var item = Mgr.GetLoadedAssetBundle(name);
        if (item == null)
        {
            SyncLoadAssetBundle(name);
            item = Mgr.GetLoadedAssetBundle(name);
        }
        // An item can outlive its package, since AssetBundleItem.Unload clears the handle, so both
        // are checked. No reference is counted on this path.
        if (item?.assetBundle == null)
        {
            LogUtil.LogError("[AssetBundleLoader]SyncGetAssetBundle Error: " + name);
            return null;
        }
        var asset = item.assetBundle.LoadAsset(assetName, type);
        CheckAsset(asset, name, assetName);
        item.Referenced++;
        return asset;
    }

    private void SyncLoadAssetBundle(string abName)
    {
        var deps = Mgr.GetABAllDependencies(abName);
        if (deps.Length > 0)
        {
            Mgr.dependencieDic[abName] = deps;
            foreach (var dep in deps)
                if (!Mgr.loadedABItemDic.ContainsKey(dep)) SyncLoadAssetBundle(dep);
            // References are added in a second pass, after the dependencies have been tried; one
            // that failed to open is not in the table and is passed over.
            foreach (var dep in deps)
                if (Mgr.loadedABItemDic.TryGetValue(dep, out var loaded)) loaded.Referenced++;
        }
        // A package that is open already (its dependencies were missing, or another routine opened it meanwhile) is not opened twice.
        if (Mgr.loadedABItemDic.ContainsKey(abName)) return;
        Register(abName, SyncLoadSingleAB(abName));
    }

    /// <summary>Registers an opened package; one that failed to open is not registered, so loads of it fail instead of waiting on a dead handle.</summary>
    private void Register(string abName, AssetBundle? bundle)
    {
        if (bundle == null)
        {
            LogUtil.LogError("[AssetBundleLoader]Open AssetBundle Error: " + abName);
            return;
        }
        // A routine yields between opening a package and registering it, and a synchronous load
        // can register the same package in that gap. The entry already there may hold references,
        // so it stays and the newcomer is closed.
        if (Mgr.loadedABItemDic.ContainsKey(abName))
        {
            bundle.Unload(false);
            return;
        }
        // A new entry starts with a count of zero; the load or the dependent package that wanted
        // it adds its reference afterwards.
        Mgr.loadedABItemDic[abName] = new AssetBundleItem(abName, bundle);
    }

    /// <summary>Opens the package under the load folder without registering it.</summary>
    public AssetBundle? SyncLoadSingleAB(string abName) => AssetBundle.LoadFromFile(Mgr.GetFullLoadPath(abName));

    public object? SyncLoadAssetFormAB(AssetBundle bundle, string assetName, Type type) => bundle.LoadAsset(assetName, type);

    /// <summary>Opens the package at its full path and loads the asset; the package stays open and unregistered.</summary>
    public object? SyncLoadAssetFormAB(string abName, string assetName, Type type)
    {
        // The name goes into the load path as given, without the GetCheckABName step of the
        // registered loads, and no dependencies are opened or references counted.
        var bundle = SyncLoadSingleAB(abName);
        var asset = bundle?.LoadAsset(assetName, type);
        CheckAsset(asset, abName, assetName);
        return asset;
    }

    /// <summary>
    /// A missing asset is only logged here; the callers carry on and pass the null to whoever
    /// asked.
    /// </summary>
    private static void CheckAsset(object? asset, string abName, string? assetName)
    {
        if (asset == null) LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, assetName ?? "");
    }
}
