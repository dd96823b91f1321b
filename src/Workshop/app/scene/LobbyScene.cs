using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>Logical scene 1: preloads its assets when the switch completes and shows itself when loading completes.</summary>
public sealed class LobbyScene : BaseScene
{
    public const string LoadingText = "加载大厅";

    private static AssetLoader? s_loader;

    static LobbyScene() => EngineHost.RegisterResetHook(static () => s_loader = null);

    public static AssetLoader Loader => s_loader ??= new AssetLoader();

    public readonly Dictionary<string, UAssetType> preLoadAssetDict = new();

    public override int SceneIdx => 1;

    public override int PreLoadId => 1;

    public override AssetLoader GetLoader() => Loader;

    public override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingUIProgressComplete);
        App.SetLoadingUI(LoadingText, 0, false);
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
        LogUtil.Log("[LobbyScene]ShowScene");
        HideLoadingUI(false);
    }

    public override void Dispose()
    {
        s_loader?.Dispose();
        s_loader = null;
    }
}
