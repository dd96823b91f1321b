using Quillworks.Platform;

namespace ProjectApp.Session;

/// <summary>The facts of the last login that the channel manager's ad flow reads, taken from the login model.</summary>
public sealed class LoginAdFacts(LoginModel model) : IAdLoginFacts
{
    public bool isNewUser => model.isNewUser;

    public double IDP => model.loginData?.basic?.IDP ?? 0;

    public string? inviteCode => model.loginData?.invite_code;

    public string? whatsappShareLink => model.loginData?.conf?.share_links?.whatsapp;

    public string? moreShareLink => model.loginData?.conf?.share_links?.more;
}
