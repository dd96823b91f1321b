namespace Quillworks.Platform;

/// <summary>The login facts before a login: not a new player, no interstitial chance, no invite code or links.</summary>
public sealed class NoLoginFacts : IAdLoginFacts
{
    public static readonly NoLoginFacts Instance = new();

    public bool isNewUser => false;

    public double IDP => 0;

    public string? inviteCode => null;

    public string? whatsappShareLink => null;

    public string? moreShareLink => null;
}
