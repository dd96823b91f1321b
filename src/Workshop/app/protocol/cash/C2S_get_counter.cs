using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for a named counter.</summary>
public sealed class C2S_get_counter : C2SJsonProto<C2S_get_counter_data>
{
    public C2S_get_counter() => type = nameof(C2S_get_counter);
}
