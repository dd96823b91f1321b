using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A scene component for hooked swords; its creation and per-frame hooks do nothing.</summary>
public sealed class HookMgr : Behaviour
{
    public override void Awake()
    {
    }

    public override void Update()
    {
    }
}
