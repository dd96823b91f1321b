namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_info.</summary>
public sealed class C2S_info_data
{
    public List<string> fields = new();
}
