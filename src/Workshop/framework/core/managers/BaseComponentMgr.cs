namespace Quillworks.Core.Managers;

using Quillworks.Core.Startup;

/// <summary>Base of the managers that need engine callbacks: component singletons under "[EngineSingleton]/[Manager]".</summary>
public abstract class BaseComponentMgr<T> : ComponentSingleton<T>, IMgr where T : BaseComponentMgr<T>, new()
{
    public override string? ParentRootName => AppObjConst.ManagerGoName;

    public virtual void Init()
    {
    }

    public virtual void StartUp()
    {
    }

    public virtual void DisposeBefore()
    {
    }
}
