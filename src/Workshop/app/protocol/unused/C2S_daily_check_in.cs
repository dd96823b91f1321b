using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Checks in for the day.</summary>
public sealed class C2S_daily_check_in : C2SJsonProto<C2S_daily_check_in_data>
{
    public C2S_daily_check_in() => type = nameof(C2S_daily_check_in);
}
