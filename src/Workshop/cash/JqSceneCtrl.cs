using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Services.Media;

namespace ProjectApp.Cash;

/// <summary>
/// The cash layer's scene controller: every completed logical scene switch (AppMsg 4000) loads the
/// game scene and switches off the framework's main camera. The composition root hands it the game
/// scene's registration, which it runs when the scene is not registered yet.
/// </summary>
public sealed class JqSceneCtrl : BaseCtrl
{
    private readonly Action _registerGameScene;

    public JqSceneCtrl(Action registerGameScene) => _registerGameScene = registerGameScene;

    /// <summary>Loads the game scene (single-scene mode: the persistent roots survive), then switches off the framework's main camera.</summary>
    public void OnSceneSwitch(object? msgData)
    {
        if (!Scenes.IsRegistered(GameConfig.GameScenePath)) _registerGameScene();
        LogUtil.Log("[JqSceneCtrl]Load " + GameConfig.GameScenePath);
        Scenes.Load(GameConfig.GameScenePath);
        if (CameraMgr.Instance.MainCamera is { } cam && cam.IsAlive()) cam.Enabled = false;
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, OnSceneSwitch);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.Scene_Switch, OnSceneSwitch);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
