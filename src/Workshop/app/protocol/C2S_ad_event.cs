using Quillworks;

namespace ProjectApp;

/// <summary>One ad impression or click reported to the game server.</summary>
public sealed class C2S_ad_event : C2SJsonProto<C2S_ad_event_data>
{
    public C2S_ad_event() => type = "C2S_ad_event";
}
