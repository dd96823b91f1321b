using Quillworks;

namespace ProjectApp;

/// <summary>Push notification kinds for the game server to cancel.</summary>
public sealed class C2S_clear_push : C2SJsonProto<C2S_clear_push_data>
{
    public C2S_clear_push() => type = "C2S_clear_push";
}
