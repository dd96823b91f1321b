using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Raises a named counter.</summary>
public sealed class C2S_add_counter : C2SJsonProto<C2S_add_counter_data>
{
    public C2S_add_counter() => type = nameof(C2S_add_counter);
}
