using Engine;

namespace ProjectApp.Game;

// Least forms of the game managers that the start-up and the frame loop call, with the members they
// call. Each class here gives way to the full manager: delete it from this file when that one arrives.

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

/// <summary>The lucky wheel.</summary>
public sealed class SpinMgr : Singleton<SpinMgr>
{
    public void Init()
    {
    }
}
