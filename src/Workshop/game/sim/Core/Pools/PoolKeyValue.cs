using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>
/// What a <see cref="PoolKey"/> holds at one moment, to be kept and compared after the key has
/// changed: equal exactly when the keys' texts are equal, like <see cref="PoolKey.Matches"/>, and
/// neither comparing nor hashing makes the text of a key of parts.
/// </summary>
public readonly struct PoolKeyValue : IEquatable<PoolKeyValue>
{
    private readonly string prefix;
    private readonly int world;
    private readonly long index;
    private readonly string? text;

    internal PoolKeyValue(string prefix, int world, long index, string? text)
    {
        this.prefix = prefix;
        this.world = world;
        this.index = index;
        this.text = text;
    }

    /// <summary>The value of no key (a default value is not one: use this).</summary>
    public static PoolKeyValue None { get; } = new(string.Empty, 0, -1, string.Empty);

    /// <summary>No key: the text is empty.</summary>
    public bool IsEmpty => index < 0 && string.IsNullOrEmpty(text);

    public bool Equals(PoolKeyValue other)
    {
        if (index >= 0 && other.index >= 0)
            return index == other.index && world == other.world && string.Equals(prefix, other.prefix, StringComparison.Ordinal);
        if (index >= 0) return Spells(other.text ?? string.Empty);
        if (other.index >= 0) return other.Spells(text ?? string.Empty);
        return string.Equals(text ?? string.Empty, other.text ?? string.Empty, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is PoolKeyValue other && Equals(other);

    /// <summary>
    /// The hash of the index of a key of parts, or of the number after the last "_" of a key given as
    /// text (the text of a key of parts ends in "_" and its index), or else of the text.
    /// </summary>
    public override int GetHashCode()
    {
        if (index >= 0) return index.GetHashCode();
        var t = text ?? string.Empty;
        var cut = t.LastIndexOf('_');
        if (cut >= 0 && long.TryParse(t.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n.GetHashCode();
        return string.GetHashCode(t.AsSpan());
    }

    public static bool operator ==(PoolKeyValue a, PoolKeyValue b) => a.Equals(b);

    public static bool operator !=(PoolKeyValue a, PoolKeyValue b) => !a.Equals(b);

    // Whether this key of parts reads as the text, without making its own text.
    private bool Spells(string other)
    {
        if (!other.StartsWith(prefix, StringComparison.Ordinal)) return false;
        // an int, "_" and a long that is not negative fit in 32 characters
        Span<char> tail = stackalloc char[32];
        world.TryFormat(tail, out var w, default, CultureInfo.InvariantCulture);
        tail[w] = '_';
        index.TryFormat(tail[(w + 1)..], out var i, default, CultureInfo.InvariantCulture);
        return other.AsSpan(prefix.Length).SequenceEqual(tail[..(w + 1 + i)]);
    }
}
