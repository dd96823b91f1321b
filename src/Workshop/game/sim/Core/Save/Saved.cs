namespace ProjectApp.Game.Sim;

/// <summary>
/// One value of the local save, held in memory under its key. <see cref="Load"/> reads the stored value
/// (the default when none is stored); every set stores the new value, then calls the change callback,
/// once per set, even when the value is the same (the hand-written setters it replaces did so, and
/// listeners count on it). The store format is the one of the read and write it is given, usually one
/// of <see cref="LocalSave"/>'s, so the keys and texts of older saves still load.
/// </summary>
public sealed class Saved<T>
{
    private readonly Func<string, T, T> read;
    private readonly Action<string, T> write;
    private readonly Action<T>? changed;
    private T value;

    public Saved(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write, Action<T>? changed = null)
    {
        Key = key;
        DefaultValue = defaultValue;
        this.read = read;
        this.write = write;
        this.changed = changed;
        value = defaultValue;
    }

    public string Key { get; }

    public T DefaultValue { get; }

    /// <summary>The value held; a set stores it under <see cref="Key"/> and announces it.</summary>
    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            write(Key, value);
            changed?.Invoke(value);
        }
    }

    /// <summary>Takes the stored value (or the default) without storing or announcing anything.</summary>
    public T Load() => value = read(Key, DefaultValue);

    /// <summary>Holds a value worked out at start (a stored value corrected, say) without storing or announcing it.</summary>
    public void Hold(T held) => value = held;
}
