using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value preference store: one readable JSON file of key to kind and value, written
/// atomically (temp file, then rename) on Save, on quit and a short time after a change.
/// The file is read entry by entry: a readable entry is kept, an unreadable one (wrong kind, a number
/// out of range, a value above <see cref="MaxValueBytes"/>) is dropped with one logged line and the
/// original file is copied aside under a ".corrupt" name. A file that is not a JSON object at all, one
/// larger than <see cref="MaxFileBytes"/> and a device or pipe in its place are moved aside and the store
/// starts empty. A value read as another kind is converted where nothing is lost (an int or a float to its
/// number text, an int to a float); otherwise the default is read and the stored value kept. A failed save keeps the last good file, is retried with a
/// growing pause and raises <see cref="SaveHealthChanged"/>; it never throws into the caller.
/// </summary>
internal sealed class PrefsStore
{
    /// <summary>The largest value (and key) the store reads or accepts, in bytes of the file.</summary>
    public const int MaxValueBytes = 1 << 20;

    /// <summary>The largest preference file the store reads (far above any real save); a larger one is moved aside.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The longest pause between two attempts of a failing save, in seconds.</summary>
    public const double MaxRetryDelay = 30;

    /// <summary>While saves keep failing, one line is logged at most this often (seconds).</summary>
    public const double FailureLogInterval = 60;

    /// <summary>How many times one read looks for the next entry after an unreadable stretch.</summary>
    private const int MaxResyncs = 10_000;

    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };
    private static readonly byte[] NextTopLevelKey = "\n  \""u8.ToArray();

    private readonly object _gate = new();
    private readonly object _saveGate = new();
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _kindWarned = new(StringComparer.Ordinal);
    private readonly float _autosaveDelay;
    private bool _dirty;
    private double _dirtySince = -1;
    private double _lastTick;
    private int _failures;
    private double _retryAt = double.NegativeInfinity;
    private double _lastFailureLog = double.NegativeInfinity;
    private bool _saveFailing;

    // What a save needs again and again, made once: the file's temp path and folder, the output buffer
    // and its writer, and the keys in file order (sorted again only when the set of keys changed). A
    // game saves a second after every change, so while it plays it saves about once a second.
    private readonly string _tmpPath;
    private readonly string _folder;
    private readonly ArrayBufferWriter<byte> _output = new(4096);
    private Utf8JsonWriter? _writer;
    private readonly List<string> _sortedKeys = new();
    private int _keysVersion;
    private int _sortedVersion = -1;

    public PrefsStore(string path, float autosaveDelay)
    {
        FilePath = path;
        _tmpPath = path + ".tmp";
        _folder = Path.GetDirectoryName(path)!;
        _autosaveDelay = autosaveDelay;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Test hook run after the temp file is written and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public bool IsDirty { get { lock (_gate) return _dirty; } }

    /// <summary>True from a failed save until the next save that succeeds.</summary>
    public bool SaveFailing { get { lock (_gate) return _saveFailing; } }

    /// <summary>Raised with true when saving starts failing and with false when a save succeeds again.</summary>
    public event Action<bool>? SaveHealthChanged;

    private void Load()
    {
        var tmp = FilePath + ".tmp";
        if (File.Exists(tmp))
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        if (Directory.Exists(FilePath))
        {
            Debug.LogError("[Prefs]The preference file " + FilePath + " is a folder; the store starts empty and cannot save until it is removed");
            return;
        }
        if (!File.Exists(FilePath)) return;
        // A device or a pipe (a link to one) is never a save: opening it may wait for ever or read without end.
        if (FileKind.IsSpecial(FilePath))
        {
            StartAside("is not a plain file (a device, pipe or socket)");
            return;
        }
        byte[]? bytes;
        string? refused;
        try { bytes = ReadCapped(FilePath, MaxFileBytes, out refused); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save would replace a file that may be whole but unreadable now: move it aside first.
            StartAside("could not be opened (" + e.Message + ")");
            return;
        }
        if (bytes == null)
        {
            StartAside(refused!);
            return;
        }
        var start = bytes.AsSpan().StartsWith(Bom) ? Bom.Length : 0;
        var dropped = 0;
        string? wholeFault = null;
        try
        {
            dropped = ReadEntries(bytes, start);
        }
        catch (JsonException e) { wholeFault = e.Message; }
        catch (FormatException e) { wholeFault = e.Message; }
        if (wholeFault != null)
        {
            _values.Clear();
            _keysVersion++;
            var aside = AsideName();
            try { File.Move(FilePath, aside, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            Debug.LogError("[Prefs]The preference file could not be read (" + wholeFault + "); it was kept as " + aside + " and the store starts empty");
            return;
        }
        if (dropped == 0) return;
        var copy = AsideName();
        try { File.Copy(FilePath, copy, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { copy = "(not copied: " + e.Message + ")"; }
        Debug.LogError("[Prefs]" + dropped + " unreadable entries of the preference file were dropped and " + _values.Count +
                       " kept; the original file was kept as " + copy);
        _dirty = true;
    }

    /// <summary>
    /// The whole file, or null with the reason when it is larger than <paramref name="cap"/> bytes: a file that
    /// says so is refused before any byte is read, and one that reads on past its size (a device, a file that
    /// grows) is refused as soon as it passes the cap, so no more than the cap is ever held.
    /// </summary>
    internal static byte[]? ReadCapped(string path, int cap, out string? refused)
    {
        refused = null;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var size = file.CanSeek ? file.Length : 0;
        if (size > cap)
        {
            refused = "is " + size.ToString(CultureInfo.InvariantCulture) + " bytes, more than the " + cap + " a preference file may have";
            return null;
        }
        var buffer = new byte[Math.Max(size, Math.Min(4096, cap + 1))];
        var used = 0;
        while (true)
        {
            if (used == buffer.Length)
            {
                if (buffer.Length > cap)
                {
                    refused = "reads on past " + cap + " bytes, more than a preference file may have";
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, cap + 1L));
            }
            var read = file.Read(buffer, used, buffer.Length - used);
            if (read == 0) break;
            used += read;
        }
        if (used != buffer.Length) Array.Resize(ref buffer, used);
        return buffer;
    }

    /// <summary>Moves the file aside under a ".corrupt" name, so the next save cannot replace it, and logs why the store starts empty.</summary>
    private void StartAside(string why)
    {
        var aside = AsideName();
        try { File.Move(FilePath, aside, true); }
        catch (Exception moveFault) when (moveFault is IOException or UnauthorizedAccessException) { aside = "(it could not be moved: " + moveFault.Message + ")"; }
        Debug.LogError("[Prefs]The preference file " + why + "; it was kept as " + aside + " and the store starts empty");
    }

    private string AsideName() => FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the entries of the file from <paramref name="start"/>; gives how many were dropped. A file whose
    /// first value is not an object throws. After a stretch that is not JSON, reading goes on at the next
    /// line that opens a top-level entry the way the store writes them ("\n  \"").
    /// </summary>
    private int ReadEntries(byte[] bytes, int start)
    {
        var dropped = 0;
        var rootRead = false;
        ReadOnlyMemory<byte> block = bytes.AsMemory(start);
        var blockOffset = start;
        for (var resyncs = 0; ; resyncs++)
        {
            var failedAt = ReadBlock(block.Span, ref dropped, out var brokenKey, out var error);
            if (failedAt < 0) return dropped;
            if (!rootRead && resyncs == 0 && failedAt == 0 && brokenKey == null) throw new FormatException(error);
            rootRead = true;
            dropped++;
            var absolute = blockOffset + failedAt;
            var next = absolute < bytes.Length ? bytes.AsSpan(absolute).IndexOf(NextTopLevelKey) : -1;
            Debug.LogError("[Prefs]Entry " + (brokenKey != null ? "\"" + brokenKey + "\"" : "at byte " + absolute.ToString(CultureInfo.InvariantCulture)) +
                           " of the preference file could not be read (" + error + ")" + (next < 0 ? "; nothing after it could be read" : "; it was dropped"));
            if (next < 0 || resyncs >= MaxResyncs) return dropped;
            // Go on as if the file began just before that line: its line feed, already passed, becomes the
            // opening brace in place, so a long file is never copied.
            var from = absolute + next + 1;
            bytes[from - 1] = (byte)'{';
            block = bytes.AsMemory(from - 1);
            blockOffset = from - 1;
        }
    }

    /// <summary>
    /// Reads one object of entries; gives -1 when it ended cleanly, or the offset at which reading failed
    /// (0 when not even the opening of an object could be read) with the key being read, if any.
    /// </summary>
    private int ReadBlock(ReadOnlySpan<byte> json, ref int dropped, out string? brokenKey, out string error)
    {
        brokenKey = null;
        error = string.Empty;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 64 });
        var opened = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = "the root is not an object";
                return 0;
            }
            opened = true;
            while (true)
            {
                brokenKey = null;
                if (!reader.Read()) throw new JsonException("the file ends inside the root object");
                if (reader.TokenType == JsonTokenType.EndObject) return -1;
                var key = reader.ValueSpan.Length > MaxValueBytes ? null : reader.GetString();
                brokenKey = key;
                if (!reader.Read()) throw new JsonException("the file ends after a key");
                var reason = ReadEntry(ref reader, out var entry);
                if (key == null) reason ??= "the key is larger than " + MaxValueBytes + " bytes";
                if (reason != null)
                {
                    dropped++;
                    Debug.LogError("[Prefs]Entry " + (key != null ? "\"" + key + "\"" : "with an oversized key") + " of the preference file was dropped: " + reason);
                    continue;
                }
                _values[key!] = entry;
                _keysVersion++;
            }
        }
        catch (JsonException e)
        {
            if (!opened) { error = e.Message; return 0; }
            error = e.Message;
            return (int)Math.Max(1, reader.BytesConsumed);
        }
    }

    /// <summary>Reads one entry's object of kind and value; gives why it cannot be kept, or null.</summary>
    private static string? ReadEntry(ref Utf8JsonReader reader, out Entry entry)
    {
        entry = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return "it is not an object of kind and value";
        }
        string? kind = null;
        var valueType = JsonTokenType.None;
        double number = 0;
        var isInt32 = false;
        var intValue = 0;
        string? text = null;
        string? tooLarge = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.ValueTextEquals("kind"u8) ? "kind" : reader.ValueTextEquals("value"u8) ? "value" : null;
            reader.Read();
            if (reader.ValueSpan.Length > MaxValueBytes && reader.TokenType is JsonTokenType.String or JsonTokenType.Number)
            {
                tooLarge = "its " + (name ?? "field") + " is larger than " + MaxValueBytes + " bytes";
                continue;
            }
            if (name == "kind")
            {
                kind = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
            }
            else if (name == "value")
            {
                valueType = reader.TokenType;
                switch (reader.TokenType)
                {
                    case JsonTokenType.Number:
                        isInt32 = reader.TryGetInt32(out intValue);
                        if (!reader.TryGetDouble(out number)) number = double.NaN;
                        break;
                    case JsonTokenType.String: text = reader.GetString(); break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray: reader.Skip(); break;
                }
            }
            else if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        }
        if (tooLarge != null) return tooLarge;
        switch (kind)
        {
            case "int":
                if (valueType != JsonTokenType.Number) return "an int whose value is " + Describe(valueType);
                if (!isInt32) return "the int " + number.ToString("R", CultureInfo.InvariantCulture) + " is not a whole number within 32 bits";
                entry = new Entry(Kind.Int, intValue, 0, null);
                return null;
            case "float":
                if (valueType != JsonTokenType.Number) return "a float whose value is " + Describe(valueType);
                if (!double.IsFinite(number) || Math.Abs(number) > float.MaxValue)
                    return "the float " + number.ToString("R", CultureInfo.InvariantCulture) + " is not a finite 32-bit number";
                entry = new Entry(Kind.Float, 0, (float)number, null);
                return null;
            case "string":
                if (valueType != JsonTokenType.String) return "a string whose value is " + Describe(valueType);
                entry = new Entry(Kind.String, 0, 0, text ?? string.Empty);
                return null;
            case null:
                return "it has no kind";
            default:
                return "the kind \"" + kind + "\" is unknown";
        }
    }

    private static string Describe(JsonTokenType type) => type switch
    {
        JsonTokenType.None => "missing",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => type.ToString(),
    };

    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (_values.Remove(key))
            {
                _keysVersion++;
                MarkDirty();
            }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _keysVersion++;
            MarkDirty();
        }
    }

    public int GetInt(string key, int def)
    {
        lock (_gate) return Read(key, Kind.Int, out var e) ? e.Int : def;
    }

    /// <summary>The float of a key; an int that a float holds exactly (up to 2^24, and larger ones without a lost digit) is read as one.</summary>
    public float GetFloat(string key, float def)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var stored) && stored.Kind == Kind.Int && (double)(float)stored.Int == stored.Int) return stored.Int;
            return Read(key, Kind.Float, out var e) ? e.Float : def;
        }
    }

    /// <summary>The text of a key; an int or a float is read as its number text (invariant culture, every digit kept).</summary>
    public string GetString(string key, string def)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var stored))
            {
                if (stored.Kind == Kind.Int) return stored.Int.ToString(CultureInfo.InvariantCulture);
                if (stored.Kind == Kind.Float) return stored.Float.ToString("R", CultureInfo.InvariantCulture);
            }
            if (!Read(key, Kind.String, out var e)) return def;
            if (e.Str != null) return e.Str;
            // A number's text is made on the first read and kept.
            var text = e.Number.ToString(e.NumberFormat, CultureInfo.InvariantCulture);
            _values[key] = e with { Str = text };
            return text;
        }
    }

    /// <summary>
    /// The entry of a key when it holds the asked kind. A key of another kind that does not convert without
    /// loss gives the default, with one logged warning per key; the stored entry itself is kept as it is and
    /// saved unchanged until the key is set, so a value stored as another kind is never replaced by a default.
    /// </summary>
    private bool Read(string key, Kind kind, out Entry e)
    {
        if (!_values.TryGetValue(key, out e)) return false;
        if (e.Kind == kind) return true;
        if (_kindWarned.Add(key))
            Debug.LogWarning("[Prefs]" + key + " holds " + KindName(e.Kind) + ", read as " + KindName(kind) +
                             "; the default is used and the stored value is kept until the key is set");
        return false;
    }

    private static string KindName(Kind k) => k switch { Kind.Int => "an int", Kind.Float => "a float", _ => "a string" };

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

    /// <summary>
    /// Stores a text. One larger than the store reads back, or one that cannot be written as UTF-8 (a lone
    /// surrogate), would be lost or stop every later save: it is refused with a logged error.
    /// </summary>
    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        var reason = Unwritable(value);
        if (reason != null)
        {
            Debug.LogError("[Prefs]" + key + " was given " + reason + "; it keeps its old value");
            return;
        }
        Set(key, new Entry(Kind.String, 0, 0, value));
    }

    /// <summary>
    /// Stores the text of a number, <c>value.ToString(format)</c> in the invariant culture, as
    /// <see cref="SetString"/> would; the text is made only when it is read or written to the file, so a
    /// number that changes many times a second between two saves makes no text for each change.
    /// </summary>
    public void SetNumberText(string key, double value, string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        // A short format of plain characters makes a short plain text: nothing to refuse.
        if (format.Length > MaxNumberFormat || !Ascii.IsValid(format))
        {
            SetString(key, value.ToString(format, CultureInfo.InvariantCulture));
            return;
        }
        Set(key, new Entry(Kind.String, 0, 0, null, value, format));
    }

    private const int MaxNumberFormat = 16;

    /// <summary>Why a text cannot be stored, or null. The checks cost nothing for short plain texts.</summary>
    private static string? Unwritable(string text)
    {
        if (text.Length > MaxValueBytes) return "a text larger than " + MaxValueBytes + " bytes";
        var surrogates = HasSurrogate(text);
        if (!surrogates && text.Length * 6L <= MaxValueBytes) return null;
        try
        {
            if (JsonEncodedText.Encode(text).EncodedUtf8Bytes.Length > MaxValueBytes) return "a text larger than " + MaxValueBytes + " bytes";
        }
        catch (ArgumentException) { return "a text that is not valid UTF-16"; }
        return null;
    }

    // A short text (every key, most values) is searched character by character: the vector search makes
    // garbage until the runtime has optimised it, and the store is written many times a second.
    private static bool HasSurrogate(string text)
    {
        if (text.Length > 256) return text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') >= 0;
        foreach (var c in text)
            if (char.IsSurrogate(c)) return true;
        return false;
    }

    private void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Unwritable(key) is { } reason)
        {
            Debug.LogError("[Prefs]A key was refused: it is " + reason);
            return;
        }
        lock (_gate)
        {
            var known = _values.TryGetValue(key, out var old);
            if (known && Same(old, e)) return;
            _values[key] = e;
            if (!known) _keysVersion++;
            _kindWarned.Remove(key);
            MarkDirty();
        }
    }

    /// <summary>Whether two entries hold the same value; a number's text is compared as text, made on the stack.</summary>
    private static bool Same(Entry a, Entry b)
    {
        if (a.Kind != Kind.String || b.Kind != Kind.String) return a.Kind == b.Kind && a.Int == b.Int && a.Float.Equals(b.Float);
        if (a.Str != null && b.Str != null) return string.Equals(a.Str, b.Str, StringComparison.Ordinal);
        if (a.NumberFormat != null && b.NumberFormat != null && string.Equals(a.NumberFormat, b.NumberFormat, StringComparison.Ordinal)
            && BitConverter.DoubleToInt64Bits(a.Number) == BitConverter.DoubleToInt64Bits(b.Number)) return true;
        Span<char> left = stackalloc char[NumberTextRoom];
        Span<char> right = stackalloc char[NumberTextRoom];
        return TextOf(a, left, out var x) && TextOf(b, right, out var y) && x.SequenceEqual(y);
    }

    // Room for the text of a double in a short format (a fixed-point one of a huge value runs to 330 digits and more).
    private const int NumberTextRoom = 512;

    private static bool TextOf(Entry e, Span<char> buffer, out ReadOnlySpan<char> text)
    {
        if (e.Str != null)
        {
            text = e.Str;
            return true;
        }
        var done = e.Number.TryFormat(buffer, out var written, e.NumberFormat, CultureInfo.InvariantCulture);
        text = buffer[..written];
        return done;
    }

    private void MarkDirty()
    {
        _dirty = true;
        if (_dirtySince < 0) _dirtySince = _lastTick;
    }

    /// <summary>
    /// Wall-clock seconds that must pass between two writes made by <see cref="Tick"/> (0: none). A host
    /// that runs faster than real time sets it, so that a long simulated run does not rewrite the file
    /// every simulated second; quitting and <see cref="Save"/> still write at once, and a failed save is
    /// retried on its own schedule.
    /// </summary>
    internal double MinWallInterval { get; set; }

    /// <summary>Writes the store a short time after the first unsaved change, and retries a failed save after its pause.</summary>
    public void Tick(double now)
    {
        bool due;
        lock (_gate)
        {
            _lastTick = now;
            if (_dirty && _dirtySince < 0) _dirtySince = now;
            due = _dirty && now - _dirtySince >= _autosaveDelay && now >= _retryAt;
        }
        if (!due) return;
        var wall = Stopwatch.GetTimestamp();
        // a retry after a failed save keeps its own pause; only writes after good ones wait in wall time
        if (MinWallInterval > 0 && !SaveFailing && _lastAutosaveWall != 0 &&
            Stopwatch.GetElapsedTime(_lastAutosaveWall, wall).TotalSeconds < MinWallInterval) return;
        _lastAutosaveWall = wall;
        Save();
    }

    private long _lastAutosaveWall;

    /// <summary>Writes every key to the file now, atomically. A failure is logged and retried later, never thrown.</summary>
    public void Save()
    {
        lock (_saveGate)
        {
            ReadOnlyMemory<byte> bytes;
            double now;
            lock (_gate)
            {
                now = _lastTick;
                if (!_dirty && File.Exists(FilePath)) return;
            }
            var tmp = _tmpPath;
            try
            {
                lock (_gate)
                {
                    bytes = Serialize();
                    _dirty = false;
                    _dirtySince = -1;
                }
                if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
                using (var file = File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    RandomAccess.Write(file, bytes.Span, 0);
                    RandomAccess.FlushToDisk(file);
                }
                BeforeRename?.Invoke();
                File.Move(tmp, FilePath, true);
            }
            catch (Exception e)
            {
                OnSaveFailed(e, now);
                return;
            }
            OnSaveSucceeded();
        }
    }

    private void OnSaveFailed(Exception e, double now)
    {
        bool log, changed;
        int failures;
        lock (_gate)
        {
            _dirty = true;
            _dirtySince = now;
            failures = ++_failures;
            _retryAt = now + Math.Min(MaxRetryDelay, Math.Pow(2, Math.Min(failures - 1, 16)));
            log = failures == 1 || now - _lastFailureLog >= FailureLogInterval;
            if (log) _lastFailureLog = now;
            changed = !_saveFailing;
            _saveFailing = true;
        }
        if (log)
            Debug.LogError("[Prefs]Saving the preference file failed" + (failures > 1 ? " (" + failures + " attempts so far)" : string.Empty) +
                           ": " + e.Message + "; the last saved file is kept and saving is retried");
        if (changed) Raise(true);
    }

    private void OnSaveSucceeded()
    {
        bool changed;
        int failures;
        lock (_gate)
        {
            changed = _saveFailing;
            failures = _failures;
            _saveFailing = false;
            _failures = 0;
            _retryAt = double.NegativeInfinity;
            _lastFailureLog = double.NegativeInfinity;
        }
        if (!changed) return;
        Debug.Log("[Prefs]The preference file was saved again after " + failures + " failed attempts");
        Raise(false);
    }

    private void Raise(bool failing)
    {
        try { SaveHealthChanged?.Invoke(failing); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>The file's bytes, in the store's reused buffer (valid until the next save).</summary>
    private ReadOnlyMemory<byte> Serialize()
    {
        _output.Clear();
        if (_writer == null) _writer = new Utf8JsonWriter(_output, new JsonWriterOptions { Indented = true });
        else _writer.Reset(_output);
        if (_sortedVersion != _keysVersion)
        {
            _sortedKeys.Clear();
            _sortedKeys.AddRange(_values.Keys);
            _sortedKeys.Sort(StringComparer.Ordinal);
            _sortedVersion = _keysVersion;
        }
        var w = _writer;
        {
            w.WriteStartObject();
            Span<char> numberText = stackalloc char[NumberTextRoom];
            foreach (var key in _sortedKeys)
            {
                var e = _values[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteString("kind", "int"); w.WriteNumber("value", e.Int); break;
                    case Kind.Float: w.WriteString("kind", "float"); w.WriteNumber("value", e.Float); break;
                    default:
                        w.WriteString("kind", "string");
                        if (e.Str != null) w.WriteString("value", e.Str);
                        else
                        {
                            if (TextOf(e, numberText, out var shown)) w.WriteString("value", shown);
                            else w.WriteString("value", e.Number.ToString(e.NumberFormat, CultureInfo.InvariantCulture));
                        }
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        w.Flush();
        return _output.WrittenMemory;
    }

    private enum Kind { Int, Float, String }

    /// <summary>
    /// A value. A string whose text is a number's (<see cref="SetNumberText"/>) keeps the number and its
    /// format; its text is null until it is read.
    /// </summary>
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Str, double Number = 0, string? NumberFormat = null);
}
