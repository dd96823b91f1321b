/*
 * Gives SceneMgr one new instance of each logical scene.
 */
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;

namespace ProjectApp.Main;

/// <summary>Adds the project's logical scenes.</summary>
public static class SceneMgrRegister
{
    public static void AutoRegisterScene()
    {
        var mgr = SceneMgr.Instance;
        mgr.AddScene(new GamePlayScene());
        mgr.AddScene(new LobbyScene());
        // The lambda reads currApplication when called, not now, and yields false when that is
        // null or another type.
        mgr.AddScene(new MainScene(static () => App.currApplication is ProjectApplication { isNewInstall: true }));
    }
}
