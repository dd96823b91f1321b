using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Enters the invite code of a friend.</summary>
public sealed class C2S_invited : C2SJsonProto<C2S_invited_data>
{
    public C2S_invited() => type = nameof(C2S_invited);
}
