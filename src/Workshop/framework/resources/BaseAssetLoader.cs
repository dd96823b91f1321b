/*
 * Gives one owner typed access to assets held by the shared resource manager. Each load first asks
 * TryGetCached; a hit answers at once, while a miss goes to the manager and then notes the path in
 * a private list. Synchronous misses also pass through OnSyncLoaded, where a subclass can store
 * the result; here that hook does nothing, so only GetCache puts objects into the shared cache. At
 * the end of its life the owner calls ClearCache first if the cached objects should go, because
 * Release and Dispose drop the list that ClearCache walks.
 */
namespace Quillworks.Resources;

using Engine;
using Quillworks.Core.Text;
using Quillworks.Core.Utils;

/// <summary>
/// The shared part of the per-owner loaders: serves what the caches hold at once, loads the rest through
/// the resource manager and remembers each path it had to load, so that its owner can later remove those
/// paths from the shared cache (<see cref="ClearCache"/>).
/// </summary>
public abstract class BaseAssetLoader
{
    /// <summary>
    /// Taken from the singleton, so loaders work on the same shared cache: an entry that one
    /// removes is gone for the others too.
    /// </summary>
    protected readonly ResMgr mgr;
    /// <summary>
    /// Null means disposed. From then on paths are no longer recorded, though loads still reach the
    /// manager.
    /// </summary>
    private List<string>? loadedPaths = new();

    protected BaseAssetLoader() => mgr = ResMgr.Instance;

    /// <summary>Every path this loader had to load, in load order; a path missed twice is there twice.</summary>
    public IReadOnlyList<string> LoadedPaths => loadedPaths ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>The object the shared cache holds under the path.</summary>
    protected virtual bool TryGetCached<T>(string path, out T? asset) where T : class
    {
        // Presence decides the hit, not the value: a path cached as null returns true with a null
        // asset. After GetCache has stored null for a missing sprite, LoadSprite on that path
        // calls back with null at once and starts no load.
        if (mgr.HasCache(path))
        {
            asset = mgr.GetInCache<T>(path);
            return true;
        }
        // The false result, not this null, tells callers to load; a hit can give null as well.
        asset = null;
        return false;
    }

    /// <summary>
    /// The pattern rejects both a null template and one already destroyed, so callers get null
    /// instead of a clone of a dead object.
    /// </summary>
    protected static SceneObject? NewInstance(SceneObject? template) =>
        template is { IsDestroyed: false } t ? EngineUtil.Instantiate(t) : null;

    // Loads with a callback: a cache hit calls back at once and remembers nothing; a miss starts the
    // load with the caller's sync flag and remembers the path.

    public void LoadObject(string assetPath, LoadedObjectFunc? func, bool isSync = false)
    {
        // On a hit the callback runs before this method returns, whatever isSync says, so callers
        // must be ready for it to run inside the call.
        if (TryGetCached<EngineObject>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        // The manager gets the callback unwrapped and reports the result itself. A null func still
        // starts the load.
        mgr.LoadObject(assetPath, func, isSync);
        // Recorded without waiting for the outcome, so a path whose asset turns out to be missing
        // is in the list too. If the manager throws, this line is not reached and the path stays
        // unrecorded.
        AddLoadedPath(assetPath);
    }

    public void LoadPrefab(string assetPath, LoadedSceneObjectFunc? func, bool isSync = false)
    {
        if (TryGetCached<SceneObject>(assetPath, out var cached))
        {
            // Hands out the cached template itself, not a copy. Changes made to it are seen by
            // whoever else uses that path; LoadSceneObject is the one to call for a separate
            // instance.
            func?.Invoke(cached);
            return;
        }
        mgr.LoadPrefab(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadSceneObject(string assetPath, LoadedSceneObjectFunc? func, bool isSync = false)
    {
        if (TryGetCached<SceneObject>(assetPath, out var cached))
        {
            // The cache holds the template, so each hit makes a fresh instance; two hits on one
            // path give two objects. A destroyed template gives the callback null.
            func?.Invoke(NewInstance(cached));
            return;
        }
        // No clone is made here on a miss: the callback goes to the manager's own scene-object
        // load rather than to its prefab load.
        mgr.LoadSceneObject(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    /// <summary>
    /// The typed loads from here on repeat the pattern of LoadObject with their own asset type and
    /// manager method. A new kind needs such a method, a synchronous twin and a case in both
    /// LoadTypeAsset and SyncLoadTypeAsset, since neither switch reports a kind it does not know.
    /// </summary>
    public void LoadSprite(string assetPath, LoadedSpriteFunc? func, bool isSync = false)
    {
        if (TryGetCached<Sprite>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadSprite(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadTexture(string assetPath, LoadedTextureFunc? func, bool isSync = false)
    {
        if (TryGetCached<Texture>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadTexture(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc? func, bool isSync = false)
    {
        if (TryGetCached<AudioClip>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadAudioClip(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadTextAsset(string assetPath, LoadedTextAssetFunc? func, bool isSync = false)
    {
        if (TryGetCached<TextAsset>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadTextAsset(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadMaterial(string assetPath, LoadedMaterialFunc? func, bool isSync = false)
    {
        if (TryGetCached<Material>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadMaterial(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadShader(string assetPath, LoadedShaderFunc? func, bool isSync = false)
    {
        if (TryGetCached<Shader>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadShader(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadFont(string assetPath, LoadedFontFunc? func, bool isSync = false)
    {
        if (TryGetCached<Font>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadFont(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc? func, bool isSync = false)
    {
        if (TryGetCached<VideoClip>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadVideoClip(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadAnimatorController(string assetPath, LoadedAnimatorControllerFunc? func, bool isSync = false)
    {
        if (TryGetCached<AnimatorController>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadAnimatorController(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc? func, bool isSync = false)
    {
        if (TryGetCached<DataAsset>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.LoadDataAsset(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    /// <summary>
    /// T picks the type for both the cache lookup and the manager's load, but the callback receives
    /// the result untyped.
    /// </summary>
    public void Load<T>(string assetPath, LoadedObjectFunc? func, bool isSync = false) where T : class
    {
        if (TryGetCached<T>(assetPath, out var cached))
        {
            func?.Invoke(cached);
            return;
        }
        mgr.Load<T>(assetPath, func, isSync);
        AddLoadedPath(assetPath);
    }

    /// <summary>The typed load of a kind (1 to 13), handing the result on to <paramref name="func"/>; other kinds do nothing.</summary>
    public void LoadTypeAsset(string assetPath, UAssetType uAssetType, LoadedObjectFunc? func, bool isSync = false)
    {
        // Generic has no case, so func is not called for it; a caller that waits for an answer
        // would wait in vain.
        switch (uAssetType)
        {
            // The lambda adapts the typed callback to the untyped one. It is not null even when
            // func is, so the inner load still runs and records its path, and only the final call
            // is skipped.
            case UAssetType.Object: LoadObject(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.Prefab: LoadPrefab(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.SceneObject: LoadSceneObject(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.Sprite: LoadSprite(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.Texture: LoadTexture(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.AudioClip: LoadAudioClip(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.TextAsset: LoadTextAsset(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.Material: LoadMaterial(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.Shader: LoadShader(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.Font: LoadFont(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.VideoClip: LoadVideoClip(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.AnimatorController: LoadAnimatorController(assetPath, a => func?.Invoke(a), isSync); break;
            case UAssetType.DataAsset: LoadDataAsset(assetPath, a => func?.Invoke(a), isSync); break;
        }
    }

    // Synchronous loads: a cache hit gives the cached object; a miss loads and remembers the path.

    public EngineObject? SyncLoadObject(string assetPath)
    {
        // A hit returns before the path is recorded and before the hook runs, so neither sees
        // objects that were already cached.
        if (TryGetCached<EngineObject>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadObject(assetPath);
        AddLoadedPath(assetPath);
        // Runs with null as well when the load failed. With the empty hook of this class a second
        // call for the same path misses again and records it again; DynamicAssetLoader stores the
        // result here, so its second call is a hit.
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public SceneObject? SyncLoadPrefab(string assetPath)
    {
        // SyncLoadSceneObject also comes through here, so what gets recorded and passed to the
        // hook is the template, not the instance made from it.
        if (TryGetCached<SceneObject>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadPrefab(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public Sprite? SyncLoadSprite(string assetPath)
    {
        if (TryGetCached<Sprite>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadSprite(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public Texture? SyncLoadTexture(string assetPath)
    {
        if (TryGetCached<Texture>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadTexture(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public AudioClip? SyncLoadAudioClip(string assetPath)
    {
        if (TryGetCached<AudioClip>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadAudioClip(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public TextAsset? SyncLoadTextAsset(string assetPath)
    {
        if (TryGetCached<TextAsset>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadTextAsset(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public Material? SyncLoadMaterial(string assetPath)
    {
        if (TryGetCached<Material>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadMaterial(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public Shader? SyncLoadShader(string assetPath)
    {
        if (TryGetCached<Shader>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadShader(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public Font? SyncLoadFont(string assetPath)
    {
        if (TryGetCached<Font>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadFont(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public VideoClip? SyncLoadVideoClip(string assetPath)
    {
        if (TryGetCached<VideoClip>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadVideoClip(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public AnimatorController? SyncLoadAnimatorController(string assetPath)
    {
        if (TryGetCached<AnimatorController>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadAnimatorController(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    public DataAsset? SyncLoadDataAsset(string assetPath)
    {
        if (TryGetCached<DataAsset>(assetPath, out var cached)) return cached;
        var asset = mgr.SyncLoadDataAsset(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    /// <summary>A new instance of what <see cref="SyncLoadPrefab"/> gives.</summary>
    public SceneObject? SyncLoadSceneObject(string assetPath) => NewInstance(SyncLoadPrefab(assetPath));

    public T? SyncLoad<T>(string assetPath) where T : class
    {
        if (TryGetCached<T>(assetPath, out var cached)) return cached;
        // Unlike SyncLoadTypeAsset, this names the type directly and needs no kind, so it also
        // serves types that have no UAssetType.
        var asset = mgr.SyncLoad<T>(assetPath);
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }

    /// <summary>The synchronous load of a kind (1 to 13); null for other kinds. The flag has no effect.</summary>
    public object? SyncLoadTypeAsset(string assetPath, UAssetType uAssetType, bool isSync = true) => uAssetType switch
    {
        UAssetType.Object => SyncLoadObject(assetPath),
        UAssetType.Prefab => SyncLoadPrefab(assetPath),
        UAssetType.SceneObject => SyncLoadSceneObject(assetPath),
        UAssetType.Sprite => SyncLoadSprite(assetPath),
        UAssetType.Texture => SyncLoadTexture(assetPath),
        UAssetType.AudioClip => SyncLoadAudioClip(assetPath),
        UAssetType.TextAsset => SyncLoadTextAsset(assetPath),
        UAssetType.Material => SyncLoadMaterial(assetPath),
        UAssetType.Shader => SyncLoadShader(assetPath),
        UAssetType.Font => SyncLoadFont(assetPath),
        UAssetType.VideoClip => SyncLoadVideoClip(assetPath),
        UAssetType.AnimatorController => SyncLoadAnimatorController(assetPath),
        UAssetType.DataAsset => SyncLoadDataAsset(assetPath),
        _ => null,
    };

    /// <summary>
    /// The shared-cache object of the path, loading it synchronously and caching it the first time. A missing
    /// asset is cached as null, so it is looked up (and its error logged) only once.
    /// </summary>
    public T? GetCache<T>(string assetPath, UAssetType uAssetType) where T : class
    {
        // The kind matters only on the first call for a path; later calls read the stored entry.
        // SceneObject as kind would store a fresh instance instead of the template, which is why
        // GetCacheSceneObject asks for Prefab and clones afterwards. In DynamicAssetLoader the
        // nested load may be answered by the dynamic cache, and the object then lies in both
        // caches.
        if (!mgr.HasCache(assetPath)) mgr.AddCache(assetPath, SyncLoadTypeAsset(assetPath, uAssetType));
        return mgr.GetInCache<T>(assetPath);
    }

    /// <summary>
    /// Only looks in the shared cache: it neither loads nor records, and it bypasses TryGetCached,
    /// so a subclass's extra cache is not consulted.
    /// </summary>
    public T? GetInCache<T>(string assetPath) where T : class => mgr.GetInCache<T>(assetPath);

    /// <summary>A new instance of the template that <see cref="GetCache{T}"/> gives for the path.</summary>
    public SceneObject? GetCacheSceneObject(string assetPath) => NewInstance(GetCache<SceneObject>(assetPath, UAssetType.Prefab));

    /// <summary>Called after every synchronous load that missed the caches, with its result (null included).</summary>
    protected virtual void OnSyncLoaded(string assetPath, object? asset)
    {
    }

    /// <summary>
    /// Public, so an owner can have ClearCache cover a path it did not load through this loader.
    /// Duplicates are kept, and after Dispose the call does nothing.
    /// </summary>
    public void AddLoadedPath(string path) => loadedPaths?.Add(path);

    /// <summary>
    /// Removes every remembered path from the shared cache, once per time it was remembered; a path the cache
    /// no longer holds is logged by the resource manager. The remembered list stays.
    /// </summary>
    public void ClearCache()
    {
        if (loadedPaths == null) return;
        // With a, b, a recorded, DelCache is called three times, and the last call asks for an
        // entry the first already removed. As the list is left alone, a second ClearCache goes
        // through the same paths again; call Release afterwards to start afresh.
        foreach (var path in loadedPaths) mgr.DelCache(path);
    }

    /// <summary>Forgets the remembered paths; cached objects stay.</summary>
    public void Release()
    {
        // Keeps the list object, so the loader goes on recording later loads, unlike after
        // Dispose. DynamicAssetLoaderComponent calls this when its scene object is destroyed.
        if (loadedPaths is { Count: > 0 }) loadedPaths.Clear();
    }

    public void Dispose()
    {
        // LoadedPaths hands out this very list, so clearing it before dropping it also empties
        // what a caller still holds. The shared cache is not touched, and a second Dispose has no
        // effect.
        loadedPaths?.Clear();
        loadedPaths = null;
    }
}
