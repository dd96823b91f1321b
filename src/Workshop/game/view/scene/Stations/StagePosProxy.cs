using Engine;

namespace ProjectApp.Game.View;

/// <summary>Marks a position object of a station template; it does nothing at run time.</summary>
public sealed class StagePosProxy : Behaviour
{
    public override void Start()
    {
    }

    public override void Update()
    {
    }
}
