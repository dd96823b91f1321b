using ProjectApp.Game.View;
using ProjectApp.Main;
using Quillworks.Platform.Quenby;

namespace ProjectApp;

/// <summary>
/// The engine's entry hook: runs once at start-up, before the first scene. It installs the game's views
/// and starts the launcher, whose chain brings up the application; the in-house ads and analytics object
/// lives in this first scene; the backdrop keeps the window showing something meanwhile. The save notice
/// tells the player when progress stops being saved.
/// </summary>
public static class EntryPoint
{
    public static void Run()
    {
        WorkshopViews.Install();
        MainLauncher.Main();
        QuenbySDKRoot.Build();
        Backdrop.Build();
        SaveNotice.Install();
    }
}
