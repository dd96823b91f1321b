/*
 * Pins down two word filters that mask forbidden words with one asterisk per character. MaskWorder
 * keeps its words grouped by first character, while DFAMaskWorder builds a tree of characters from
 * them. Their Search results have opposite senses: true means no word was found in the first and a
 * word was found in the second.
 */
using Quillworks.Core.Text;
using Quillworks.Services.Debug;

namespace Workshop.Tests.framework.services.debug;

public sealed class WordFilterTests
{
    [Fact]
    public void MaskWorder_keeps_each_trimmed_word_once_and_skips_empty_ones()
    {
        // Trimming turns " ab " into a duplicate of "ab" and the blank entry into an empty one, so
        // only three words remain, in listed order.
        var filter = new MaskWorder(["ab", " ab ", "", null, "   ", "ac", "b"]);
        Assert.Equal(["ab", "ac"], filter.WordsOf('a'));
        Assert.Equal(["b"], filter.WordsOf('b'));
        Assert.Empty(filter.WordsOf(' '));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("xyz", true)]
    [InlineData("xxaby", false)]
    [InlineData("zzc ab", false)]
    [InlineData("AB", true)]
    public void MaskWorder_search_is_true_for_clean_text(string? text, bool clean) =>
        Assert.Equal(clean, new MaskWorder(["ab", "cd"]).Search(text));

    /// <summary>
    /// With "ab" listed before "abc", the text "abc" becomes "**c": the earlier entry wins, not the
    /// longer one. Null text comes back as an empty string.
    /// </summary>
    [Theory]
    [InlineData("xaby", "x**y")]
    [InlineData("b a", "b a")]
    [InlineData("abab", "****")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("abc", "**c")]
    [InlineData("a", "a")]
    public void MaskWorder_replace_masks_the_first_listed_word_at_each_position(string? text, string expected) =>
        Assert.Equal(expected, new MaskWorder(["ab", "abc"]).Replace(text));

    [Fact]
    public void MaskWorder_replace_returns_the_same_text_when_nothing_is_masked()
    {
        // Building a new instance makes the reference check meaningful, since it cannot be an
        // interned literal.
        var text = new string("clean text".ToCharArray());
        Assert.Same(text, new MaskWorder(["ab"]).Replace(text));
    }

    /// <summary>
    /// In "aab" the first a fails to complete a word, and the second must still be tried as a
    /// start.
    /// </summary>
    [Theory]
    [InlineData("zabc", true)]
    [InlineData("zab", true)]
    [InlineData("aab", true)]
    [InlineData("a b", false)]
    [InlineData("", false)]
    public void DFA_search_is_true_when_a_word_is_held(string text, bool found) =>
        Assert.Equal(found, new DFAMaskWorder(["ab", "abc", ""]).Search(text));

    /// <summary>
    /// The shortest word ends the match, so "abc" gives "**c". In "ababc" the attempt at index 0
    /// fails and the one at index 2 succeeds. Matches do not overlap, so "aaa" gives "**a".
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "abc" }, "abc", "**c")]
    [InlineData(new[] { "abc" }, "ababc", "ab***")]
    [InlineData(new[] { "abc" }, "xabcyabc", "x***y***")]
    [InlineData(new[] { "aa" }, "aaa", "**a")]
    [InlineData(new[] { "ab" }, "Ab", "Ab")]
    public void DFA_replace_masks_matches(string[] words, string text, string expected)
    {
        var filter = new DFAMaskWorder(words);
        Assert.Equal(expected, filter.Replace(text));
    }

    [Fact]
    public void DFA_tree_shares_prefixes_and_ignores_empty_words()
    {
        // Both words share the node for a, whose flag stays 0 because no word ends there; b and c
        // end words and carry 1.
        var filter = new DFAMaskWorder(["ab", "ac", "", null]);
        var a = Assert.Single(filter.RootNode.nodes);
        Assert.Equal('R', filter.RootNode.character);
        Assert.Equal(['b', 'c'], a.nodes.Select(n => n.character));
        Assert.All(a.nodes, n => Assert.Equal(1, n.flag));
        Assert.Equal(0, a.flag);
        Assert.Empty(new DFAMaskWorder([""]).RootNode.nodes);
    }
}
