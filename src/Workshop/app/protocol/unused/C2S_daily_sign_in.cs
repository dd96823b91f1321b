using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Signs in for the day.</summary>
public sealed class C2S_daily_sign_in : C2SJsonProto<C2S_daily_sign_in_data>
{
    public C2S_daily_sign_in() => type = nameof(C2S_daily_sign_in);
}
