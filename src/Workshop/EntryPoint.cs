using ProjectApp.Game.View;
using ProjectApp.Main;

namespace ProjectApp;

/// <summary>
/// The engine's entry hook: runs once at start-up, before the first scene. It starts the launcher, whose
/// chain brings up the application; the backdrop keeps the window showing something meanwhile. The save
/// notice tells the player when progress stops being saved.
/// </summary>
public static class EntryPoint
{
    public static void Run()
    {
        MainLauncher.Main();
        Backdrop.Build();
        SaveNotice.Install();
    }
}
