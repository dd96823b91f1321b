using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The login request, sent before login has succeeded.</summary>
public sealed class C2S_reg_login : C2SJsonProto<C2S_reg_login_data>
{
    public C2S_reg_login() => type = nameof(C2S_reg_login);
}
