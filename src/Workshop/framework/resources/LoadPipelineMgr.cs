namespace Quillworks.Resources;

using System.Collections;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Routine;
using Quillworks.Core.Startup;

/// <summary>Progress of a preload: entries finished so far (counting this one) and the total.</summary>
public delegate void VoidPreLoadDelegate(int curCount, int totalCount);

/// <summary>
/// Loads sets of assets ahead of their use into the shared cache, starting at most
/// <see cref="frameMaxLoadCount"/> loads per frame, on the routine host so the loads outlive whatever
/// started them: the preloads of the logical scenes by id, and the permanent assets.
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    private Dictionary<int, AssetLoader>? preLoaderDic = new();
    private bool isPreLoading;
    private Dictionary<string, UAssetType>? preLoadAssetDict;
    private int totalPreLoadCount;
    private int preLoadCompleteCount;
    private int frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    private VoidPreLoadDelegate? onPreLoadCB;
    private Action? onPreLoadComplete;
    private int currPreLoadId;
    private int loadPermanentCompleteCount;
    private int totalLoadPermanentCount;
    private Action? onAllLoadPermanentComplete;

    public bool IsPreLoading => isPreLoading;

    public override void Init()
    {
        base.Init();
        frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    }

    public int GetCurrPreLoadId() => currPreLoadId;

    /// <summary>
    /// Preloads a set under an id through the given loader. Refused with an error while another preload
    /// runs or while the id is still recorded (until <see cref="UnloadPreLoad"/>); an empty or missing set
    /// completes before this returns.
    /// </summary>
    public void PreLoad(int preLoadId, AssetLoader loader, Dictionary<string, UAssetType>? preLoadAssets,
        VoidPreLoadDelegate? onProgress, Action? onComplete)
    {
        if (isPreLoading)
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:PreLoading Now");
            return;
        }
        if (preLoaderDic != null && preLoaderDic.ContainsKey(preLoadId))
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:Repeat PreLoad " + preLoadId);
            return;
        }
        currPreLoadId = preLoadId;
        LogUtil.Log("[LoadPipelineMgr]PreLoad: " + preLoadId);
        onPreLoadComplete = onComplete;
        if (preLoadAssets == null || preLoadAssets.Count == 0)
        {
            PreLoadComplete();
            return;
        }
        isPreLoading = true;
        preLoadAssetDict = preLoadAssets;
        totalPreLoadCount = preLoadAssets.Count;
        onPreLoadCB = onProgress;
        if (preLoaderDic != null) preLoaderDic[preLoadId] = loader;
        Run(BatchLoad(loader, preLoadAssets, OnPreLoadEntry));
    }

    private void OnPreLoadEntry(string path, object? asset)
    {
        preLoadCompleteCount++;
        ResMgr.Instance.AddCache(path, asset);
        onPreLoadCB?.Invoke(preLoadCompleteCount, totalPreLoadCount);
        if (preLoadCompleteCount == totalPreLoadCount) PreLoadComplete();
    }

    private void PreLoadComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllPreLoadComplete: " + currPreLoadId);
        preLoadCompleteCount = 0;
        isPreLoading = false;
        preLoadAssetDict = null;
        onPreLoadCB = null;
        var complete = onPreLoadComplete;
        onPreLoadComplete = null;
        complete?.Invoke();
    }

    /// <summary>Removes from the shared cache what the preload of the id had to load, and forgets the id; an unknown id is ignored.</summary>
    public void UnloadPreLoad(int preLoadId)
    {
        if (preLoaderDic == null || !preLoaderDic.Remove(preLoadId, out var loader)) return;
        loader.ClearCache();
        loader.Release();
    }

    /// <summary>Loads the permanent set into the shared cache through the shared loader; an empty set completes before this returns.</summary>
    public void LoadPermanentAssets(Dictionary<string, UAssetType>? permanentAssets, Action? onAllComplete)
    {
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        onAllLoadPermanentComplete = onAllComplete;
        if (permanentAssets == null || permanentAssets.Count == 0)
        {
            LoadPermanentComplete();
            return;
        }
        totalLoadPermanentCount = permanentAssets.Count;
        Run(BatchLoad(ResMgr.Loader, permanentAssets, OnPermanentEntry));
    }

    private void OnPermanentEntry(string path, object? asset)
    {
        loadPermanentCompleteCount++;
        ResMgr.Instance.AddCache(path, asset);
        if (loadPermanentCompleteCount == totalLoadPermanentCount) LoadPermanentComplete();
    }

    private void LoadPermanentComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        loadPermanentCompleteCount = 0;
        var complete = onAllLoadPermanentComplete;
        onAllLoadPermanentComplete = null;
        complete?.Invoke();
    }

    private static void Run(IEnumerator routine)
    {
        var host = RoutineMgr.Instance;
        if (host == null)
        {
            LogUtil.LogWarning("[LoadPipelineMgr]No routine host: the application is quitting");
            return;
        }
        host.StartRoutine(routine);
    }

    /// <summary>
    /// Starts the loads of a set in map order, a batch of at most <see cref="frameMaxLoadCount"/> at the end
    /// of each frame after the one of the call; each entry's result reaches <paramref name="onEntry"/>.
    /// </summary>
    private IEnumerator BatchLoad(AssetLoader loader, Dictionary<string, UAssetType> assets, Action<string, object?> onEntry)
    {
        yield return YieldConst.WaitForFrameEnd;
        var perFrame = Math.Max(1, frameMaxLoadCount);
        var i = 0;
        foreach (var path in assets.Keys.ToList())
        {
            if (i % perFrame == 0) yield return YieldConst.WaitForFrameEnd;
            i++;
            // The kind is read when the entry starts; a missing entry counts as an unknown kind.
            if (!assets.TryGetValue(path, out var kind)) continue;
            loader.LoadTypeAsset(path, kind, asset => onEntry(path, asset), false);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        preLoaderDic?.Clear();
        preLoaderDic = null;
    }
}
