namespace Engine;

/// <summary>What a listener of an armature receives: the event type, the event's own name for frame and sound events, and the animation state.</summary>
public sealed record ArmatureEvent(string Type, string? Name, ArmatureAnimationState State);
