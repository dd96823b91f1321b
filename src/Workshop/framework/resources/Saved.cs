namespace Quillworks;

/// <summary>
/// One value of a key-value save, held in memory under its key. <see cref="Load"/> reads the stored value
/// (the default when none is stored); every set stores the new value, then calls the change callback,
/// once per set, even when the value is the same (listeners count on it). The store format is the one of
/// the read and write it is given (the game's local save, or <see cref="PrefsUtil"/>'s 1-or-2 flags), so
/// the keys and texts of older saves still load.
/// </summary>
/// <remarks>
/// Two variations: a key worked out at every read and store (for keys made of fields that may change
/// after construction), and <see cref="StoredWhen"/>, a condition without which a set is held and
/// announced but not stored.
/// </remarks>
public sealed class Saved<T>
{
    private readonly string? key;
    private readonly Func<string>? keyOf;
    private readonly Func<string, T, T> read;
    private readonly Action<string, T> write;
    private readonly Action<T>? changed;
    private Func<bool>? storeWhen;
    private T value;

    public Saved(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write, Action<T>? changed = null)
        : this(defaultValue, read, write, changed)
    {
        this.key = key;
    }

    /// <param name="key">Works out the key at every read and store.</param>
    public Saved(Func<string> key, T defaultValue, Func<string, T, T> read, Action<string, T> write, Action<T>? changed = null)
        : this(defaultValue, read, write, changed)
    {
        keyOf = key;
    }

    private Saved(T defaultValue, Func<string, T, T> read, Action<string, T> write, Action<T>? changed)
    {
        DefaultValue = defaultValue;
        this.read = read;
        this.write = write;
        this.changed = changed;
        value = defaultValue;
    }

    /// <summary>The key the value is stored under now.</summary>
    public string Key => keyOf != null ? keyOf() : key!;

    public T DefaultValue { get; }

    /// <summary>The value held; a set stores it under <see cref="Key"/> (when allowed) and announces it.</summary>
    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            if (storeWhen == null || storeWhen()) write(Key, value);
            changed?.Invoke(value);
        }
    }

    /// <summary>Sets are stored only while the condition holds; they are held and announced either way.</summary>
    public Saved<T> StoredWhen(Func<bool> condition)
    {
        storeWhen = condition;
        return this;
    }

    /// <summary>Takes the stored value (or the default) without storing or announcing anything.</summary>
    public T Load() => value = read(Key, DefaultValue);

    /// <summary>Holds a value worked out at start (a stored value corrected, say) without storing or announcing it.</summary>
    public void Hold(T held) => value = held;
}
