using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Resources;

namespace ProjectApp;

/// <summary>
/// A logical scene that preloads its assets when the switch to it completes and shows itself when the
/// loading screen has finished. Each scene type has its own loader.
/// </summary>
public abstract class PreloadingScene<TSelf> : BaseScene where TSelf : PreloadingScene<TSelf>
{
    private static readonly RunLocal<AssetLoader?> s_loader = new((AssetLoader?)null);

    public static AssetLoader Loader
    {
        get
        {
            ref var loader = ref s_loader.Ref;
            return loader ??= new AssetLoader();
        }
    }

    public readonly Dictionary<string, UAssetType> preLoadAssetDict = new();

    /// <summary>The text of the loading screen while the scene loads.</summary>
    protected abstract string LoadingLabel { get; }

    public override AssetLoader GetLoader() => Loader;

    public override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingUIProgressComplete);
        App.SetLoadingUI(LoadingLabel, 0, false);
    }

    public override void OnLeave()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingUIProgressComplete);
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
    }

    public override void OnSwitchSceneComplete(object? param) =>
        LoadPipelineMgr.Instance.PreLoad(PreLoadId, Loader, preLoadAssetDict, OnPreLoadProgress, OnPreLoadComplete);

    private static void OnPreLoadProgress(int curCount, int totalCount) =>
        App.SetLoadingUIProgress((int)((float)curCount / totalCount * 100), false);

    private static void OnPreLoadComplete() => App.SetLoadingUIProgressComplete(false);

    private void OnLoadingUIProgressComplete(object? _)
    {
        LogUtil.Log("[" + typeof(TSelf).Name + "]ShowScene");
        HideLoadingUI(false);
    }

    public override void Dispose()
    {
        ref var loader = ref s_loader.Ref;
        loader?.Dispose();
        loader = null;
    }
}
