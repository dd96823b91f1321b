namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_get_preference.</summary>
public sealed class C2S_get_preference_data
{
    public string? uid;
}
