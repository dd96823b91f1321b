using Engine;

namespace Quillworks;

public static class PreApp
{
    public static void InitEngineEventSystem()
    {
        new SceneObject(AppObjConst.EngineEventSystemGoName).AddComponent<EngineEventSystem>();
        LogUtil.Log("[PreApp]InitEngineEventSystem");
    }
}
