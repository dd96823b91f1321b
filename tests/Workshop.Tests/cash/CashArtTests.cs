/*
 * Checks the generated sprites of the gift-card pages. Each test starts a TestHost and calls
 * CashArt.Register before it asks for a sprite. Colours then tells a real drawing from a flat
 * shape by counting coarse colours.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash.Shell;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.cash;

/// <summary>The drawn flags and gift-card face of the gift-card pages.</summary>
public sealed class CashArtTests
{
    /// <summary>Distinct colours among a grid of the sprite's opaque pixels.</summary>
    private static int Colours(Sprite s)
    {
        var t = s.Texture;
        // Each channel is cut to a whole number from 0 to 8, so 0.50 and 0.55 both give 4 and
        // slight shading adds no colour. Pixels at 0.9 alpha or less are left out, which drops
        // soft edges.
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 4; y < t.Height - 4; y += 4)
            for (var x = 4; x < t.Width - 4; x += 4)
            {
                var c = t.GetPixel(x, y);
                if (c.A > 0.9f) seen.Add(((byte)(c.R * 8), (byte)(c.G * 8), (byte)(c.B * 8)));
            }
        return seen.Count;
    }

    [Fact]
    public void Every_country_with_a_drawing_shows_its_own_flag_in_either_case_and_any_other_the_plain_flag()
    {
        using var t = new TestHost();
        CashArt.Register();
        // Both spellings of a code must lead to the same lower-case sprite name.
        foreach (var code in CashArt.FlagCodes.Concat(CashArt.FlagCodes.Select(c => c.ToUpperInvariant())))
        {
            var flag = CashArt.Flag(code);
            Assert.NotNull(flag);
            Assert.False(flag!.IsPlaceholder, code);
            Assert.Equal("flag_" + code.ToLowerInvariant(), flag.Name);
            // Two colours at least inside the round outline (not one flat disc).
            Assert.True(Colours(flag) >= 3, code + " is drawn in " + Colours(flag) + " colours");
        }
        foreach (var code in new[] { "ZZ", "", null })
            Assert.Equal("flagAny", CashArt.Flag(code)!.Name);
    }

    [Fact]
    public void The_gift_card_face_is_a_drawing()
    {
        using var t = new TestHost();
        CashArt.Register();
        var card = Resources.Load<Sprite>(CashArt.Path("giftCard"))!;
        Assert.False(card.IsPlaceholder);
        // The exact size also ensures that Colours has a grid to sample.
        Assert.Equal((180, 110), (card.Texture.Width, card.Texture.Height));
        Assert.True(Colours(card) >= 3);
    }
}
