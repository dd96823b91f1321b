/*
 * Checks a character set held in static state that outlives each test, so growth is measured
 * against a version and count read beforehand, and new characters must be ones nothing else
 * requests.
 */
namespace Engine.Tests.Rendering;

/// <summary>The character set the window's fonts are made for: what texts add to it and when it counts as grown.</summary>
public sealed class FontGlyphsTests
{
    [Fact]
    public void Ascii_latin_one_and_common_signs_are_there_from_the_start_and_ascii_texts_never_grow_the_set()
    {
        foreach (var c in "Az09 $%?~é£×€…—") Assert.True(FontGlyphs.Contains(c), "U+" + ((int)c).ToString("X4"));
        var version = FontGlyphs.Version;
        FontGlyphs.Require("Gold x2 $1.5K 01:39:57");
        FontGlyphs.Require((string?)null);
        // é is in Latin-1 and € is among the signs checked above, so this text adds nothing
        // although it is not pure ASCII.
        FontGlyphs.Require("café €5");
        Assert.Equal(version, FontGlyphs.Version);
        Assert.Equal(FontGlyphs.Codepoints().Order(), FontGlyphs.Codepoints());
    }

    [Fact]
    public void A_text_with_new_characters_grows_the_set_once_with_each_of_them_including_those_beyond_the_basic_plane()
    {
        // Characters no other test asks for, so the count is this test's own.
        const string text = "Ѯ Ꙭ 𝄞";
        Assert.False(FontGlyphs.Contains(0x046E));
        var version = FontGlyphs.Version;
        var count = FontGlyphs.Count;
        FontGlyphs.Require(text);
        Assert.Equal(version + 1, FontGlyphs.Version);
        // The spaces are already in the set, and the clef, two UTF-16 chars, counts as one code
        // point: three new entries but a single version step.
        Assert.Equal(count + 3, FontGlyphs.Count);
        foreach (var cp in new[] { 0x046E, 0xA66C, 0x1D11E }) Assert.Contains(cp, FontGlyphs.Codepoints());
        FontGlyphs.Require(text);
        Assert.Equal(version + 1, FontGlyphs.Version);
    }

    [Fact]
    public void Ui_texts_and_scene_texts_add_their_characters_when_set()
    {
        var ui = new SceneObject("t").AddComponent<Text>();
        ui.Content = "Ѳ ui";
        var scene = new SceneObject("m").AddComponent<TextMesh>();
        scene.Text = "Ѱ scene";
        // Nothing here calls Require or draws, so assigning the text must itself register Ѳ
        // (U+0472) and Ѱ (U+0470).
        Assert.True(FontGlyphs.Contains(0x0472));
        Assert.True(FontGlyphs.Contains(0x0470));
    }
}
