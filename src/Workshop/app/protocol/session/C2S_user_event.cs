using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A batch of counted user events.</summary>
public sealed class C2S_user_event : C2SJsonProto<C2S_user_event_data>
{
    public C2S_user_event()
    {
        type = nameof(C2S_user_event);
        data = new C2S_user_event_data();
    }
}
