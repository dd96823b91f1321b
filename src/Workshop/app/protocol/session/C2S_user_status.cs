using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A batch of user status values.</summary>
public sealed class C2S_user_status : C2SJsonProto<C2S_user_status_data>
{
    public C2S_user_status()
    {
        type = nameof(C2S_user_status);
        data = new C2S_user_status_data();
    }
}
