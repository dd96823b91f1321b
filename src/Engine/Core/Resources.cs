using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Built-in resources by path without extension, relative to the resources folder. A miss gives null.
/// Templates and generated assets are registered in code: <see cref="RegisterBuilder"/> for every host,
/// <see cref="Register"/> for the running one.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Func<object>> Builders = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, Func<string, object?>> FileLoaders = new();

    static Resources()
    {
        RegisterFileLoader(typeof(TextAsset), static file => new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
        RegisterFileLoader(typeof(AudioClip), static file =>
            Path.GetExtension(file).ToLowerInvariant() is ".wav" or ".ogg" or ".mp3" or ".flac" ? AudioClip.FromFile(file) : null);
        RegisterFileLoader(typeof(Sprite), PngLoader.LoadSprite);
        RegisterFileLoader(typeof(Texture), PngLoader.LoadTexture);
        RegisterFileLoader(typeof(SceneObject), static file =>
            file.EndsWith(".layout", StringComparison.OrdinalIgnoreCase) && LayoutFile.Read(file) is { } node ? TemplateBuilder.Build(node, file) : null);
        RegisterFileLoader(typeof(Shader), static file =>
            file.EndsWith(".shader", StringComparison.OrdinalIgnoreCase) ? new Shader(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)) : null);
        RegisterFileLoader(typeof(Font), static file =>
            Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf" ? new Font(Path.GetFileNameWithoutExtension(file), file) : null);
        RegisterFileLoader(typeof(VideoClip), static file =>
            Path.GetExtension(file).ToLowerInvariant() is ".mp4" or ".webm" or ".ogv" or ".mov" ? new VideoClip(Path.GetFileNameWithoutExtension(file), file) : null);
    }

    private static ResourceStore? S => EngineHost.Current?.ResourceStore;

    public static T? Load<T>(string path) where T : class => S?.Load<T>(path);

    /// <summary>Loads in the background; the request completes in the frame it is made.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest { Asset = Load<T>(path) };
        request.Complete();
        return request;
    }

    /// <summary>Drops one loaded asset from the store, so the next load of its path reads it again.</summary>
    public static void UnloadAsset(object asset) => S?.Unload(asset);

    /// <summary>
    /// Frees assets nobody uses. Loaded assets are plain managed objects that go with the garbage collector
    /// once unreferenced, so the operation completes at once; routines waiting on it resume in the next frame.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    public static bool Exists(string path) => S?.Exists(path) ?? false;

    /// <summary>Adds a source that the running host asks before its files and builders (once per source).</summary>
    public static void Mount(IResourceSource source) => S?.Mount(source);

    /// <summary>Removes a source from the running host.</summary>
    public static void Unmount(IResourceSource source) => S?.Unmount(source);

    /// <summary>Turns a file into an asset of the kind with the registered file loaders; null when none can read it.</summary>
    public static T? LoadFromFile<T>(string file) where T : class => LoadFile(typeof(T), file) as T;

    /// <summary>The same for a kind given at run time.</summary>
    public static object? LoadFromFile(Type kind, string file) => LoadFile(kind, file);

    /// <summary>The file paths (without extension) under a resources folder.</summary>
    public static IEnumerable<string> List(string folder) => S?.List(folder) ?? [];

    /// <summary>Registers an object under a path of the running host.</summary>
    public static void Register(string path, object asset) => S?.Register(path, asset);

    public static void Unregister(string path) => S?.Unregister(path);

    /// <summary>Registers a builder for a path; each host builds the object once, when it is first loaded.</summary>
    public static void RegisterBuilder(string path, Func<object> build) => Builders[path.TrimStart('/')] = build;

    /// <summary>Whether a builder is registered for a path.</summary>
    public static bool HasBuilder(string path) => Builders.ContainsKey(path.TrimStart('/'));

    internal static Func<object>? GetBuilder(string path) => Builders.TryGetValue(path, out var b) ? b : null;

    /// <summary>Registers how files become assets of a kind.</summary>
    public static void RegisterFileLoader(Type kind, Func<string, object?> load) => FileLoaders[kind] = load;

    internal static object? LoadFile(Type kind, string file)
    {
        foreach (var (type, loader) in FileLoaders)
        {
            if (!kind.IsAssignableFrom(type)) continue;
            try
            {
                var o = loader(file);
                if (o != null) return o;
            }
            catch (Exception e)
            {
                Debug.LogError("[Resources]Loading " + file + " failed: " + e.Message);
            }
        }
        return null;
    }
}

/// <summary>A background resource load.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public object? Asset { get; internal set; }
}
