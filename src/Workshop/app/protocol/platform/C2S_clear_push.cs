using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Clears scheduled push notifications by type.</summary>
public sealed class C2S_clear_push : C2SJsonProto<C2S_clear_push_data>
{
    public C2S_clear_push()
    {
        type = nameof(C2S_clear_push);
        data = new C2S_clear_push_data();
    }
}
