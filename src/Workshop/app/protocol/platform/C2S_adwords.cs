using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Reports the install referrer.</summary>
public sealed class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords() => type = nameof(C2S_adwords);
}
