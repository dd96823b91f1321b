using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The save key of a pooled sword or customer: "{prefix}{world}_{index}" ("Sword_0_12"), a key given
/// as text, or none (the empty text). A key made of its parts keeps the parts and makes its text only
/// when it is read, so a sword made again and again on a station of a world not on screen makes no
/// text; two keys of parts compare by their parts, which is the same as comparing their texts.
/// </summary>
public sealed class PoolKey
{
    private string prefix = string.Empty;
    private int world;
    private long index = -1;
    private string? text = string.Empty;

    /// <summary>No key: the text is empty.</summary>
    public bool IsEmpty => index < 0 && string.IsNullOrEmpty(text);

    /// <summary>The key's text (made on the first read of a key of parts).</summary>
    public string Text => text ??= prefix + world.ToString(CultureInfo.InvariantCulture) + "_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key "{prefix}{world}_{index}"; the index is never negative.</summary>
    public void Set(string prefix, int world, long index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        this.prefix = prefix;
        this.world = world;
        this.index = index;
        text = null;
    }

    /// <summary>A key given as text (null is none).</summary>
    public void Set(string? key)
    {
        index = -1;
        text = key ?? string.Empty;
    }

    public void Clear() => Set(string.Empty);

    public void CopyFrom(PoolKey other)
    {
        prefix = other.prefix;
        world = other.world;
        index = other.index;
        text = other.text;
    }

    /// <summary>Whether both keys have the same text.</summary>
    public bool Matches(PoolKey other)
    {
        if (index >= 0 && other.index >= 0)
            return index == other.index && world == other.world && string.Equals(prefix, other.prefix, StringComparison.Ordinal);
        // The text of a key of parts is never empty.
        if ((index >= 0 && other.IsEmpty) || (other.index >= 0 && IsEmpty)) return false;
        return string.Equals(Text, other.Text, StringComparison.Ordinal);
    }

    /// <summary>What the key holds now, kept apart from later changes of the key.</summary>
    public PoolKeyValue Value => new(prefix, world, index, text);

    public override string ToString() => Text;
}
