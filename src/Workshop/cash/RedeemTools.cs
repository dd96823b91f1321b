using System.Text.RegularExpressions;

namespace ProjectApp.Cash;

/// <summary>Image paths and labels of the gift-card pages, and the e-mail check of every cash-out.</summary>
public static partial class RedeemTools
{
    [GeneratedRegex(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*\z", RegexOptions.ECMAScript | RegexOptions.IgnoreCase, matchTimeoutMilliseconds: 200)]
    private static partial Regex EmailRegex();

    /// <summary>The flag image of a country code.</summary>
    public static string GetCountryIconPathByCode(string? countryCode) =>
        CustomConfig.NATIONAL_FLAG_URL + (countryCode ?? string.Empty).ToLowerInvariant();

    /// <summary>The label shown for a country: its code in upper case.</summary>
    public static string getLanguageDisplayName(string? countryCode) => (countryCode ?? string.Empty).ToUpperInvariant();

    /// <summary>The provider image: the name in lower case with every blank made an underscore.</summary>
    public static string getCardProviderIconPath(string? provider) =>
        CustomConfig.GIFT_CARD_URL + (provider ?? string.Empty).ToLowerInvariant().Replace(' ', '_');

    /// <summary>The longest address a mail system takes.</summary>
    public const int MaxEmailLength = 254;

    /// <summary>
    /// Whether the whole text is an e-mail address, letters compared without regard to case. \w is an
    /// ASCII letter, digit or underscore; a text longer than a mail system takes, or one that makes the
    /// pattern time out, is no address.
    /// </summary>
    public static bool IsEmail(string? email)
    {
        if (string.IsNullOrEmpty(email) || email.Length > MaxEmailLength) return false;
        try
        {
            return EmailRegex().IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }
}
