/*
 * Creates the event-system root; EngineLauncher.Init calls it before parsing the app info, while
 * StartLauncherProcess does not.
 */
namespace Quillworks.Core.Startup;

using Engine;
using Quillworks.Core.Logging;

public static class PreApp
{
    public static void InitEngineEventSystem()
    {
        new SceneObject(AppObjConst.EngineEventSystemGoName).AddComponent<EngineEventSystem>();
        LogUtil.Log("[PreApp]InitEngineEventSystem");
    }
}
