namespace Engine;

/// <summary>Null-safe liveness checks.</summary>
public static class EngineObjectExtend
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
