using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The login response; <c>err</c> carries the server's refusal.</summary>
public sealed class S2C_reg_login : S2CJsonProto<S2C_reg_login_data>
{
    public S2C_reg_login() => type = nameof(S2C_reg_login);
}
