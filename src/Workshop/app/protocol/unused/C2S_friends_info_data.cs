namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_friends_info.</summary>
public sealed class C2S_friends_info_data
{
    public List<string>? uids;
}
