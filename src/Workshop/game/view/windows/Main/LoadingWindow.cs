using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The window of the loading state; it listens to the loading progress while open.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    protected override void InitMsg() => Bus.LoadingProgress.Listen(OnLoadingProgress);

    protected override void ClearMsg() => Bus.LoadingProgress.Unlisten(OnLoadingProgress);

    private void OnLoadingProgress(float progress)
    {
    }
}
