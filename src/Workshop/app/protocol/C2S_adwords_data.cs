/*
 * Carries the referrer text as the payload of C2S_adwords.
 */
namespace ProjectApp;

public sealed class C2S_adwords_data
{
    public string? referrer;
}
