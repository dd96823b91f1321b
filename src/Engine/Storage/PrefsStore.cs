using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value preference store: one readable JSON file of key to kind and value, written
/// atomically (temp file, then rename) on Save, on quit and a short time after a change. A file
/// that cannot be read is kept aside under a ".corrupt" name, reported, and the store starts empty.
/// </summary>
internal sealed class PrefsStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly float _autosaveDelay;
    private bool _dirty;
    private double _dirtySince = -1;
    private double _lastTick;

    public PrefsStore(string path, float autosaveDelay)
    {
        FilePath = path;
        _autosaveDelay = autosaveDelay;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Test hook run after the temp file is written and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public bool IsDirty { get { lock (_gate) return _dirty; } }

    private void Load()
    {
        var tmp = FilePath + ".tmp";
        if (File.Exists(tmp))
        {
            try { File.Delete(tmp); } catch (IOException) { }
        }
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the root is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var kind = p.Value.GetProperty("kind").GetString();
                var v = p.Value.GetProperty("value");
                _values[p.Name] = kind switch
                {
                    "int" => new Entry(Kind.Int, v.GetInt32(), 0, null),
                    "float" => new Entry(Kind.Float, 0, v.GetSingle(), null),
                    "string" => new Entry(Kind.String, 0, 0, v.GetString() ?? string.Empty),
                    _ => throw new FormatException("unknown kind " + kind + " of key " + p.Name),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException)
        {
            _values.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, true); }
            catch (IOException) { }
            Debug.LogError("[Prefs]The preference file could not be read (" + e.Message + "); it was kept as " + aside + " and the store starts empty");
        }
    }

    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        lock (_gate) if (_values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    public int GetInt(string key, int def)
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : def;
    }

    public float GetFloat(string key, float def)
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : def;
    }

    public string GetString(string key, string def)
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Str! : def;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));

    /// <summary>
    /// Stores a finite float. The file has no text for NaN or the infinities, so such a value would
    /// stop every later save: it is refused with a logged error and the key keeps its old value.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogError("[Prefs]" + key + " was given a value that is not a finite number; it keeps its old value");
            return;
        }
        Set(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? string.Empty));

    private void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(e)) return;
            _values[key] = e;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        _dirty = true;
        if (_dirtySince < 0) _dirtySince = _lastTick;
    }

    /// <summary>
    /// Wall-clock seconds that must pass between two writes made by <see cref="Tick"/> (0: none). A host
    /// that runs faster than real time sets it, so that a long simulated run does not rewrite the file
    /// every simulated second; quitting and <see cref="Save"/> still write at once.
    /// </summary>
    internal double MinWallInterval { get; set; }

    /// <summary>Writes the store a short time after the first unsaved change.</summary>
    public void Tick(double now)
    {
        bool due;
        lock (_gate)
        {
            _lastTick = now;
            if (_dirty && _dirtySince < 0) _dirtySince = now;
            due = _dirty && now - _dirtySince >= _autosaveDelay;
        }
        if (!due) return;
        var wall = Stopwatch.GetTimestamp();
        if (MinWallInterval > 0 && _lastAutosaveWall != 0 && Stopwatch.GetElapsedTime(_lastAutosaveWall, wall).TotalSeconds < MinWallInterval) return;
        _lastAutosaveWall = wall;
        Save();
    }

    private long _lastAutosaveWall;

    /// <summary>Writes every key to the file now, atomically.</summary>
    public void Save()
    {
        byte[] bytes;
        lock (_gate)
        {
            if (!_dirty && File.Exists(FilePath)) return;
            bytes = Serialize();
            _dirty = false;
            _dirtySince = -1;
        }
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            BeforeRename?.Invoke();
            File.Move(tmp, FilePath, true);
        }
        catch (Exception e)
        {
            lock (_gate) { _dirty = true; _dirtySince = _lastTick; }
            Debug.LogError("[Prefs]Saving the preference file failed: " + e.Message);
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteString("kind", "int"); w.WriteNumber("value", e.Int); break;
                    case Kind.Float: w.WriteString("kind", "float"); w.WriteNumber("value", e.Float); break;
                    default: w.WriteString("kind", "string"); w.WriteString("value", e.Str); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Str);
}
