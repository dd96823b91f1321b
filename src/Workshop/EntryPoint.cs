using ProjectApp.Game.View;
using ProjectApp.Main;

namespace ProjectApp;

/// <summary>
/// The engine's entry hook: runs once at start-up, before the first scene. It installs the game's views
/// and starts the launcher, whose chain brings up the application; the backdrop keeps the window showing something meanwhile.
/// </summary>
public static class EntryPoint
{
    public static void Run()
    {
        WorkshopViews.Install();
        MainLauncher.Main();
        Backdrop.Build();
    }
}
