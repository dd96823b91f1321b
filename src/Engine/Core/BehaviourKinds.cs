namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides.</summary>
[Flags]
internal enum BehaviourKinds
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
