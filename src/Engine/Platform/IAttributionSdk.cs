namespace Engine;

/// <summary>An attribution service: started once with an app key; it may report an attribution later.</summary>
public interface IAttributionSdk
{
    /// <summary>Starts the service; <paramref name="sandbox"/> selects the test environment and verbose logging.</summary>
    void Start(string appKey, bool sandbox, Action<AttributionData> onAttributionChanged);
}
