/*
 * Checks that two pool keys match exactly when their texts are equal, whether a key was set from a
 * prefix, a world and an index or from a finished text. The two builders make the keys, the pair
 * table feeds them to one theory, and two facts then change a key after taking a value or a copy
 * from it. Keys can be set again, so those facts guard what was taken earlier against later
 * changes.
 */
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class PoolKeyTests
{
    private static PoolKey Parts(string prefix, int world, long index)
    {
        var k = new PoolKey();
        k.Set(prefix, world, index);
        return k;
    }

    private static PoolKey Text(string? text)
    {
        var k = new PoolKey();
        k.Set(text);
        return k;
    }

    /// <summary>
    /// The text of a key in parts is prefix, world, underscore, index, so "Sword_", 1, 2 reads
    /// "Sword_1_2", while "Sword_1_", 2, 0 reads "Sword_1_2_0" and differs. Padding counts too:
    /// index 12 does not match "012".
    /// </summary>
    public static TheoryData<PoolKey, PoolKey, bool> Pairs() => new()
    {
        { Parts("Sword_", 0, 12), Parts("Sword_", 0, 12), true },
        { Parts("Sword_", 0, 12), Parts("Sword_", 1, 12), false },
        { Parts("Sword_", 0, 12), Parts("Customer_", 0, 12), false },
        { Parts("Sword_", 1, 2), Text("Sword_1_2"), true },
        { Text("Sword_1_2"), Parts("Sword_1_", 2, 0), false },
        { Parts("Sword_", 0, 0), new PoolKey(), false },
        { new PoolKey(), Text(null), true },
        { Text("a"), Text("a"), true },
        { Parts("Sword_", 0, 12), Text("Sword_0_012"), false },
        { Parts("", -1, 3), Text("-1_3"), true },
        { Text("Sword_0_"), Text("Sword_0_"), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Keys_match_exactly_when_their_texts_are_equal(PoolKey a, PoolKey b, bool same)
    {
        // Both directions are compared because one side may be held as parts and the other as
        // text.
        Assert.Equal(same, a.Matches(b));
        Assert.Equal(same, b.Matches(a));
        Assert.Equal(same, a.Value == b.Value);
        Assert.Equal(same, b.Value.Equals(a.Value));
        // Unequal values may share a hash code, so only equal ones are checked.
        if (same) Assert.Equal(a.Value.GetHashCode(), b.Value.GetHashCode());
        Assert.Equal(same, a.Text == b.Text);
    }

    [Fact]
    public void A_value_keeps_what_the_key_held_when_it_was_taken()
    {
        var key = Parts("Sword_", 0, 7);
        var before = key.Value;
        key.Set("Sword_", 0, 8);
        Assert.NotEqual(before, key.Value);
        Assert.Equal(Parts("Sword_", 0, 7).Value, before);
        key.Clear();
        Assert.True(key.Value.IsEmpty);
        Assert.Equal(PoolKeyValue.None, key.Value);
        Assert.False(before.IsEmpty);
    }

    [Fact]
    public void A_copy_and_a_cleared_key_keep_apart_from_the_key_they_came_from()
    {
        // This index is beyond the range of an int, so the text comes out right only if the index
        // stays a long throughout.
        var sword = Parts("Sword_", 3, 100000000000000);
        var view = new PoolKey();
        view.CopyFrom(sword);
        sword.Set("Sword_", 3, 0);
        Assert.Equal("Sword_3_100000000000000", view.Text);
        Assert.False(view.Matches(sword));
        view.Clear();
        Assert.True(view.IsEmpty);
        Assert.Equal(string.Empty, view.Text);
        Assert.Throws<ArgumentOutOfRangeException>(() => sword.Set("Sword_", 0, -1));
    }
}
