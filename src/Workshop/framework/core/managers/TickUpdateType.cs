namespace Quillworks.Core.Managers;

/// <summary>The per-frame moments of <see cref="TickUpdateMgr"/>.</summary>
public enum TickUpdateType
{
    /// <summary>Every frame.</summary>
    Frame = 1,

    /// <summary>After every frame's updates.</summary>
    AfterFrame = 2,

    /// <summary>Each physics step.</summary>
    PhysicsStep = 3,
}
