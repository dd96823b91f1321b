using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a verification code.</summary>
public sealed class S2C_verify_code : S2CJsonProto<S2C_verify_code_data>
{
    public S2C_verify_code() => type = nameof(S2C_verify_code);
}
