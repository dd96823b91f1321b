using System.Collections;

namespace Quillworks;

/// <summary>Progress of a preload: entries finished so far (counting this one) and the total.</summary>
public delegate void VoidPreLoadDelegate(int curCount, int totalCount);

/// <summary>
/// Loads sets of assets into the shared cache ahead of their use, a few per frame, on the routine host
/// so the loads outlive whatever started them.
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    private readonly Dictionary<int, AssetLoader> preLoaderDic = new();
    private bool isPreLoading;
    private int frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    private int currPreLoadId;

    public bool IsPreLoading => isPreLoading;

    public override void Init()
    {
        base.Init();
        frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    }

    public int GetCurrPreLoadId() => currPreLoadId;

    /// <summary>
    /// Preloads a set under an id: refused with an error while another preload runs or when the id is
    /// preloaded already; an empty or missing set completes at once.
    /// </summary>
    public void PreLoad(int preLoadId, AssetLoader loader, Dictionary<string, UAssetType>? preLoadAssetDict,
        VoidPreLoadDelegate? onPreLoadCB, Action? onPreLoadComplete)
    {
        if (isPreLoading)
        {
            LogUtil.LogError("[LoadPipelineMgr]PreLoad Fail: another preload is running, id " + preLoadId);
            return;
        }
        if (preLoaderDic.ContainsKey(preLoadId))
        {
            LogUtil.LogError("[LoadPipelineMgr]PreLoad Fail: already preloaded, id " + preLoadId);
            return;
        }
        currPreLoadId = preLoadId;
        if (preLoadAssetDict == null || preLoadAssetDict.Count == 0)
        {
            onPreLoadComplete?.Invoke();
            return;
        }
        preLoaderDic[preLoadId] = loader;
        isPreLoading = true;
        Run(LoadRoutine(loader, preLoadAssetDict, onPreLoadCB, () =>
        {
            isPreLoading = false;
            onPreLoadComplete?.Invoke();
        }));
    }

    /// <summary>Releases what the preload of the id loaded; an unknown id is ignored.</summary>
    public void UnloadPreLoad(int preLoadId)
    {
        if (!preLoaderDic.Remove(preLoadId, out var loader)) return;
        loader.ClearCache();
        loader.Release();
    }

    /// <summary>Loads the permanent table through the shared loader; they stay for the life of the application.</summary>
    public void LoadPermanentAssets(AssetLoader loader, Dictionary<string, UAssetType>? assets, Action onAllLoadPermanentComplete)
    {
        if (assets == null || assets.Count == 0)
        {
            onAllLoadPermanentComplete();
            return;
        }
        Run(LoadRoutine(loader, assets, null, onAllLoadPermanentComplete));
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

    private IEnumerator LoadRoutine(AssetLoader loader, Dictionary<string, UAssetType> assets, VoidPreLoadDelegate? onProgress, Action onComplete)
    {
        var entries = assets.ToArray();
        var started = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            if (started == Math.Max(1, frameMaxLoadCount))
            {
                started = 0;
                yield return YieldConst.WaitForNextFrame;
            }
            started++;
            loader.LoadToCache(entries[i].Key, entries[i].Value);
            onProgress?.Invoke(i + 1, entries.Length);
        }
        // The completion comes in a later frame than the request, as with the engine's own loads.
        yield return YieldConst.WaitForNextFrame;
        onComplete();
    }

    public override void Dispose()
    {
        base.Dispose();
        preLoaderDic.Clear();
        isPreLoading = false;
    }
}
