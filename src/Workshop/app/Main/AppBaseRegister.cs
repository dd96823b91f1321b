using Quillworks;

namespace ProjectApp.Main;

/// <summary>Registers the framework's managers, in the order they start up.</summary>
public static class AppBaseRegister
{
    public static void Register() => RegisterManager();

    private static void RegisterManager()
    {
        var mgr = GlobalMgr.Instance;
        mgr.AddMgr(AssistDebugMgr.Instance!);
    }
}
