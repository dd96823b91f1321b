using Quillworks;

namespace ProjectApp;

/// <summary>A push notification for the game server to schedule.</summary>
public sealed class C2S_push : C2SJsonProto<C2S_push_data>
{
    public C2S_push() => type = "C2S_push";
}
