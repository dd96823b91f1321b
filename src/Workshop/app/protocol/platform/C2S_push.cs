using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Schedules a push notification.</summary>
public sealed class C2S_push : C2SJsonProto<C2S_push_data>
{
    public C2S_push()
    {
        type = nameof(C2S_push);
        data = new C2S_push_data();
    }
}
