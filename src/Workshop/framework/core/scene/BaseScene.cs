namespace Quillworks.Core.Scene;

using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Resources;

/// <summary>
/// A logical scene: one phase of the application. Entering, leaving and completing a switch run the
/// scene's hooks; no engine scene is loaded by it.
/// </summary>
public abstract class BaseScene
{
    public abstract int SceneIdx { get; }

    public abstract int PreLoadId { get; }

    public abstract AssetLoader GetLoader();

    public abstract void OnEnter();

    public abstract void OnLeave();

    public abstract void OnSwitchSceneComplete(object? param);

    public abstract void Dispose();

    /// <summary>Shows the loading screen, then the scene's own entry.</summary>
    public void Enter()
    {
        App.DisplayLoadingUI();
        OnEnter();
    }

    public void Leave() => OnLeave();

    /// <summary>Announces the completed switch with the scene's index (AppMsg 4000), then the scene's own hook.</summary>
    public void SwitchSceneComplete(object? param)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.Scene_Switch, SceneIdx);
        OnSwitchSceneComplete(param);
    }

    public void HideLoadingUI(bool isDelay) => App.HideLoadingUI(isDelay);
}
