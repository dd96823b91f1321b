namespace Engine;

/// <summary>
/// A named shader asset from the built-in resources (a ".shader" file). The drawing layer draws with its
/// own built-in programs, so the asset is the shader's name and source text, kept for whoever asks by path.
/// </summary>
public sealed class Shader : EngineObject
{
    private string _name;

    public Shader(string name, string source = "")
    {
        _name = name;
        Source = source;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public string Source { get; }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int _lastId;

    /// <summary>A number standing for a shader property name, the same for the same name for the whole run.</summary>
    public static int PropertyToID(string name) => Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref _lastId));
}
