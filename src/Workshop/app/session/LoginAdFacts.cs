using Quillworks;

namespace ProjectApp;

/// <summary>What the channel manager reads of the last login, taken from the login model on every read.</summary>
public sealed class LoginAdFacts : IAdLoginFacts
{
    private readonly LoginModel model;

    public LoginAdFacts(LoginModel model) => this.model = model;

    public bool isNewUser => model.isNewUser;

    public double IDP => model.loginData?.basic?.IDP ?? 0d;

    public string? inviteCode => model.loginData?.invite_code;

    public string? whatsappShareLink => model.loginData?.conf?.share_links?.whatsapp;

    public string? moreShareLink => model.loginData?.conf?.share_links?.more;
}
