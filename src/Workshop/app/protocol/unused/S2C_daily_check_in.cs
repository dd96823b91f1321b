using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a daily check-in.</summary>
public sealed class S2C_daily_check_in : S2CJsonProto<S2C_daily_check_in_data>
{
    public S2C_daily_check_in() => type = nameof(S2C_daily_check_in);
}
