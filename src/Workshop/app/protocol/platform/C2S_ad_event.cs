using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Reports an ad impression or click.</summary>
public sealed class C2S_ad_event : C2SJsonProto<C2S_ad_event_data>
{
    public C2S_ad_event() => type = nameof(C2S_ad_event);
}
