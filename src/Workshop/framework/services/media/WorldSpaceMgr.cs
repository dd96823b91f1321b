namespace Quillworks.Services.Media;

using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Utils;
using Quillworks.Services;

/// <summary>Owns the persistent root "[WorldSpace]" that collects world-space objects, and the show switch of a world mask.</summary>
public sealed class WorldSpaceMgr : BaseComponentMgr<WorldSpaceMgr>
{
    private SceneObject? worldSpaceGo;

    /// <summary>A mask object that <see cref="SetWorldMaskActive"/> shows or hides; none is made by the framework.</summary>
    public SceneObject? worldMask;

    public SceneObject? WorldSpaceGo => worldSpaceGo;

    public override void Init()
    {
        base.Init();
        worldSpaceGo = new SceneObject(AppObjConst.WorldSpaceGoName);
        AppObjConst.WorldSpaceGo = worldSpaceGo;
        PersistUtil.SetDontDestroyOnLoad(worldSpaceGo);
    }

    public void InitWorldMask()
    {
    }

    public void SetWorldMaskActive(bool value)
    {
        if (worldMask.IsAlive()) worldMask!.SetActive(value);
    }

    /// <summary>Puts the object under "[WorldSpace]", keeping its local position, rotation and scale.</summary>
    public void In(SceneObject go)
    {
        if (worldSpaceGo.IsAlive()) go.Transform.SetParent(worldSpaceGo!.Transform, false);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        EngineUtil.Destroy(worldSpaceGo);
        worldSpaceGo = null;
    }
}
