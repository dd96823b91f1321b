using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The window of the loading state; it listens to the loading progress while open.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    protected override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    protected override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    private void OnLoadingProgress(object[] args)
    {
        _ = args.Length > 0 ? args[0] : null;
    }
}
