using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a daily sign-in.</summary>
public sealed class S2C_daily_sign_in : S2CJsonProto<S2C_daily_sign_in_data>
{
    public S2C_daily_sign_in() => type = nameof(S2C_daily_sign_in);
}
