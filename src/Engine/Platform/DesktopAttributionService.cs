namespace Engine;

/// <summary>The desktop's attribution service: a desktop install has no store campaign, so it never reports.</summary>
public sealed class DesktopAttributionService : IAttributionSdk
{
    public bool IsStarted { get; private set; }

    public void Start(string appKey, bool sandbox, Action<AttributionData> onAttributionChanged) => IsStarted = true;
}
