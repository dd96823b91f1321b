using Engine;

namespace ProjectApp.Game;

// Least forms of the game managers that the start-up and the frame loop call, with the members they
// call. Each class here gives way to the full manager: delete it from this file when that one arrives.

/// <summary>The player's grade and experience.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE_KEY = "Grade";

    public int CurGrade => LocalSave.GetInt(GRADE_KEY, 1);

    public void Init()
    {
    }
}

/// <summary>The tutorial chain.</summary>
public sealed class TeachMgr : Singleton<TeachMgr>
{
    public void Init()
    {
    }

    public void OnUpdate()
    {
    }
}

/// <summary>The queue upgrade tracks of every world.</summary>
public sealed class QueueMgr : Singleton<QueueMgr>
{
    public void Init()
    {
    }
}

/// <summary>The offline earnings.</summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public void Init()
    {
    }
}

/// <summary>The customers' routes.</summary>
public sealed class PathMgr : Singleton<PathMgr>
{
    public void Init()
    {
    }
}

/// <summary>The customers of every world.</summary>
public sealed class CustomerMgr : Singleton<CustomerMgr>
{
    public void Init()
    {
    }

    public void OnUpdate()
    {
    }
}

/// <summary>The lucky wheel.</summary>
public sealed class SpinMgr : Singleton<SpinMgr>
{
    public void Init()
    {
    }
}
