namespace Quillworks.Resources;

/// <summary>
/// One value of a key-value save, held in memory under its key. <see cref="Load"/> reads the stored value
/// (the default when none is stored); every set stores the new value, then calls the change callback,
/// once per set, even when the value is the same (listeners count on it; <see cref="ChangesOnly"/> is for
/// values that ignore such a set). The store format is the one of
/// the read and write it is given (the game's local save, or <see cref="PrefsUtil"/>'s 1-or-2 flags), so
/// the keys and texts of older saves still load.
/// </summary>
/// <remarks>
/// Variations: a key worked out at every read and store (for keys made of fields that may change after
/// construction); <see cref="StoredWhen"/>, a condition without which a set is held and announced but not
/// stored; <see cref="ReadEveryTime"/>, for a value read from the store at every get (one that other
/// writers of the key may change); <see cref="ChangedFrom"/>, an announcement told the value before the set;
/// <see cref="Normalised"/>, a value brought into range before it is held, with a step run once it is held and
/// before it is stored; <see cref="Settles"/>, for a value that comes to rest elsewhere once stored (a counter
/// that wraps), stored again after its announcement; <see cref="ChangesOnly"/>, for a value whose set of the
/// value it has does nothing at all.
/// </remarks>
public sealed class Saved<T>
{
    private readonly string? key;
    private readonly Func<string>? keyOf;
    private readonly Func<string, T, T> read;
    private readonly Action<string, T> write;
    private readonly Action<T>? changed;
    private Action<T, T>? changedFrom;
    private Func<bool>? storeWhen;
    private bool readEveryTime;
    private Func<T, T>? normalise;
    private Action<T>? held;
    private Func<T, T>? rest;
    private Action<T>? settled;
    private Func<T, T, bool>? same;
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
        get => readEveryTime ? read(Key, DefaultValue) : value;
        set
        {
            var old = changedFrom != null || same != null ? Value : default!;
            if (normalise != null) value = normalise(value);
            if (same != null && same(old, value)) return;
            this.value = value;
            held?.Invoke(value);
            var store = storeWhen == null || storeWhen();
            if (store) write(Key, value);
            if (rest != null) Settle(value);
            changed?.Invoke(this.value);
            changedFrom?.Invoke(old, this.value);
            if (rest != null && store) write(Key, this.value);
        }
    }

    /// <summary>
    /// A set of the value the saved value has (after normalising; equal by <paramref name="equal"/>, or by the
    /// type's own equality) is not held, stored or announced.
    /// </summary>
    public Saved<T> ChangesOnly(Func<T, T, bool>? equal = null)
    {
        same = equal ?? EqualityComparer<T>.Default.Equals;
        return this;
    }

    /// <summary>
    /// Every set is first brought into range by <paramref name="normalise"/>; the value it gives is held,
    /// then <paramref name="held"/> (when given) runs with it, before it is stored and announced.
    /// </summary>
    public Saved<T> Normalised(Func<T, T> normalise, Action<T>? held = null)
    {
        this.normalise = normalise;
        this.held = held;
        return this;
    }

    /// <summary>
    /// A set is stored as given, then comes to rest at <paramref name="rest"/>'s value: when that differs,
    /// it is held and <paramref name="settled"/> runs with the value given. The set is announced with the
    /// value at rest, which is then stored too (so every set is stored twice).
    /// </summary>
    public Saved<T> Settles(Func<T, T> rest, Action<T> settled)
    {
        this.rest = rest;
        this.settled = settled;
        return this;
    }

    private void Settle(T given)
    {
        var atRest = rest!(given);
        if (EqualityComparer<T>.Default.Equals(atRest, given)) return;
        value = atRest;
        settled!(given);
    }

    /// <summary>Every get reads the store (the default when nothing is stored) instead of the value held.</summary>
    public Saved<T> ReadEveryTime()
    {
        readEveryTime = true;
        return this;
    }

    /// <summary>Also announces each set, after the change callback, with the value got just before it (read from the store when read every time).</summary>
    public Saved<T> ChangedFrom(Action<T, T> changed)
    {
        changedFrom = changed;
        return this;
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
