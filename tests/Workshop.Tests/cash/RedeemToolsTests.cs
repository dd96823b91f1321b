/*
 * Checks RedeemTools as plain text functions, without host or server: which strings pass as an
 * e-mail address, and which image path or label comes from a country code or provider name.
 */
using ProjectApp;
using ProjectApp.Cash;

namespace Workshop.Tests.cash;

/// <summary>The e-mail check of both cash-outs and the gift pages' image paths.</summary>
public sealed class RedeemToolsTests
{
    /// <summary>
    /// The last row guards the end of the pattern: in .NET a $ also matches just before a final
    /// line break, so a pattern closed that way would accept it. Null is answered with false, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("Player.One+tag@Mail.Example.CO.UK", true)]
    [InlineData("first-last@ex-ample.org", true)]
    [InlineData("player@example", false)]
    [InlineData("player", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData(" player@example.com", false)]
    [InlineData("pla yer@example.com", false)]
    [InlineData("player@@example.com", false)]
    [InlineData(".player@example.com", false)]
    [InlineData("playér@example.com", false)]
    [InlineData("player@example.com\n", false)]
    public void An_address_must_match_the_whole_pattern(string? email, bool expected) =>
        Assert.Equal(expected, RedeemTools.IsEmail(email));

    [Fact]
    public void An_over_long_or_pathological_text_is_no_address_and_answers_quickly()
    {
        Assert.False(RedeemTools.IsEmail(new string('a', 250) + "@example.com"));
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Many short labels followed by a character that cannot match give a backtracking pattern
        // a great number of ways to fail, hence the time limit below.
        Assert.False(RedeemTools.IsEmail("a@" + string.Concat(Enumerable.Repeat("a.", 120)) + "!"));
        Assert.True(sw.Elapsed < TimeSpan.FromSeconds(2));
    }

    [Theory]
    [InlineData("US", "Image/Redeem/National/national_us")]
    [InlineData("de", "Image/Redeem/National/national_de")]
    public void Flags_are_found_by_the_lower_case_code(string code, string expected) =>
        Assert.Equal(expected, RedeemTools.GetCountryIconPathByCode(code));

    [Theory]
    [InlineData("Amazon", "Image/Redeem/GiftProvider/bg_gift_amazon")]
    [InlineData("Google Play", "Image/Redeem/GiftProvider/bg_gift_google_play")]
    [InlineData("", "Image/Redeem/GiftProvider/bg_gift_")]
    public void Provider_images_are_named_in_lower_case_with_underscores(string provider, string expected) =>
        Assert.Equal(expected, RedeemTools.getCardProviderIconPath(provider));

    [Fact]
    public void A_country_is_labelled_by_its_upper_case_code() => Assert.Equal("US", RedeemTools.getLanguageDisplayName("us"));
}
