namespace Engine;

/// <summary>
/// The built-in resources of a host: objects registered under a path, objects built by registered
/// builders, and files under the resources folder, found by path without extension.
/// </summary>
internal sealed class ResourceStore : IDisposable
{
    private readonly string _root;
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object> _cache = new();
    private Dictionary<string, List<string>>? _files;
    private readonly List<IResourceSource> _sources = new();

    public ResourceStore(string root) => _root = root;

    public string Root => _root;

    public void Register(string path, object asset) => _registered[Normalize(path)] = asset;

    public void Unregister(string path) => _registered.Remove(Normalize(path));

    public void Mount(IResourceSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void Unmount(IResourceSource source) => _sources.Remove(source);

    /// <summary>The answer of the last mounted source that has one; a source that fails is reported and skipped.</summary>
    private object? FromSources(string path, Type type)
    {
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            try
            {
                if (_sources[i].Load(path, type) is { } found) return found;
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        return null;
    }

    /// <summary>Forgets a file-loaded asset (objects registered in code stay).</summary>
    public void Unload(object asset)
    {
        foreach (var key in _cache.Where(e => ReferenceEquals(e.Value, asset)).Select(e => e.Key).ToList()) _cache.Remove(key);
    }

    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (_registered.TryGetValue(path, out var reg)) return reg as T;
        // Mounted sources keep their own objects (and their lifetime), so nothing of theirs is cached here.
        if (_sources.Count > 0 && FromSources(path, typeof(T)) is T mounted) return mounted;
        if (_cache.TryGetValue((path, typeof(T)), out var cached)) return cached as T;
        object? made = null;
        var builder = Resources.GetBuilder(path);
        if (builder != null)
        {
            try { made = builder(); }
            catch (Exception e) { Debug.LogException(e); }
            if (made != null) _registered[path] = made;
            return made as T;
        }
        foreach (var file in FilesFor(path))
        {
            made = Resources.LoadFile(typeof(T), file);
            if (made != null) break;
        }
        if (made != null) _cache[(path, typeof(T))] = made;
        return made as T;
    }

    public bool Exists(string path) =>
        _registered.ContainsKey(Normalize(path)) || _sources.Exists(src => src.Contains(Normalize(path))) || Resources.GetBuilder(Normalize(path)) != null || FilesFor(Normalize(path)).Count > 0;

    /// <summary>Every file path (without extension) under a folder of the resources.</summary>
    public IEnumerable<string> List(string folder)
    {
        folder = Normalize(folder).TrimEnd('/') + "/";
        return Index().Keys.Where(k => k.StartsWith(folder, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal);
    }

    /// <summary>The file under a resource path with a given extension, or null.</summary>
    public string? FindFile(string path, string extension) =>
        FilesFor(Normalize(path)).FirstOrDefault(f => f.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    private List<string> FilesFor(string path) => Index().TryGetValue(path, out var list) ? list : [];

    private Dictionary<string, List<string>> Index()
    {
        if (_files != null) return _files;
        var map = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        if (Directory.Exists(_root))
        {
            foreach (var f in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(_root, f).Replace('\\', '/');
                var dot = rel.LastIndexOf('.');
                var slash = rel.LastIndexOf('/');
                var key = dot > slash ? rel[..dot] : rel;
                if (!map.TryGetValue(key, out var list)) map[key] = list = new List<string>();
                list.Add(f);
            }
        }
        return _files = map;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    public void Dispose()
    {
        foreach (var o in _registered.Values.Concat(_cache.Values))
            if (o is IDisposable d)
            {
                try { d.Dispose(); } catch (Exception e) { Debug.LogException(e); }
            }
        _registered.Clear();
        _cache.Clear();
        _sources.Clear();
    }
}
