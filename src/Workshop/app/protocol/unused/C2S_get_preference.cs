using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for a player's preferences.</summary>
public sealed class C2S_get_preference : C2SJsonProto<C2S_get_preference_data>
{
    public C2S_get_preference() => type = nameof(C2S_get_preference);
}
