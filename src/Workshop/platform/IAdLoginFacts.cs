namespace Quillworks.Platform;

/// <summary>
/// What the channel manager reads of the last login: the server's new-player flag, the interstitial
/// chance, the invite code and the share links. The login fills it; before any login the answers are
/// those of <see cref="NoLoginFacts"/>.
/// </summary>
public interface IAdLoginFacts
{
    bool isNewUser { get; }

    /// <summary>The chance of an interstitial after game start, in percent.</summary>
    double IDP { get; }

    string? inviteCode { get; }

    string? whatsappShareLink { get; }

    string? moreShareLink { get; }
}
