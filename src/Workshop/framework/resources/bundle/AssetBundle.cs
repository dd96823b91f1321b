namespace Quillworks.Resources.Bundle;

using System.Security.Cryptography;
using System.Text;
using Engine;
using ICSharpCode.SharpZipLib.Zip;
using Quillworks.Core.Logging;
using Quillworks.Resources;

/// <summary>
/// One open package: a zip archive, possibly behind a block of filler bytes, holding assets under their resource
/// paths with extension ("Prefab/UI/MainWindow.layout"). An asset is asked for by its path with or without
/// extension, or by its bare name ("MainWindow"); the first entry whose file reader gives an object of the asked
/// type answers. Entries are written out under the extraction folder and read by the engine's file readers, so
/// fonts, sounds and videos that the engine streams from a file work the same as from the built-in resources.
/// Loaded objects are kept until <see cref="Unload"/>, so asking again gives the same object.
/// </summary>
public sealed class AssetBundle
{
    // The packages opened in each run (see RunState), locked while read or changed; a new run has none open.
    private static readonly RunLocal<List<AssetBundle>> s_openBundles = new(static () => new List<AssetBundle>());

    private readonly ZipFile _zip;
    private List<AssetBundle>? _openIn;
    private readonly Dictionary<string, ZipEntry> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string, Type), object?> _loaded = new();
    private readonly string _extractDir;

    private AssetBundle(string path, ZipFile zip)
    {
        FilePath = path;
        _zip = zip;
        foreach (ZipEntry e in zip)
            if (e.IsFile && SafeEntryName(e.Name) is { } name)
                _entries.TryAdd(name, e);
        var key = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(path)))).ToLowerInvariant()[..16];
        _extractDir = Path.Combine(ExtractRoot, Path.GetFileName(path) + "_" + key);
    }

    /// <summary>The folder where opened packages write the entries they load (inside the data folder's cache).</summary>
    public static string ExtractRoot => PathConst.CacheDir + "AssetBundles/";

    public string FilePath { get; }

    /// <summary>The package's entry names (resource paths with extension).</summary>
    public IEnumerable<string> GetAllAssetNames() => _entries.Keys;

    /// <summary>Opens the package at the path, skipping <paramref name="offset"/> filler bytes; null (logged) when it cannot be read.</summary>
    public static AssetBundle? LoadFromFile(string path, ulong offset = 0)
    {
        try
        {
            if (!File.Exists(path))
            {
                LogUtil.LogError("[AssetBundle]No package at " + path);
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            if ((ulong)bytes.LongLength < offset)
            {
                LogUtil.LogError("[AssetBundle]The package " + path + " is shorter than its filler block");
                return null;
            }
            var zip = new ZipFile(new MemoryStream(bytes, (int)offset, bytes.Length - (int)offset, false));
            var bundle = new AssetBundle(path, zip);
            var open = s_openBundles.Value;
            lock (open) open.Add(bundle);
            bundle._openIn = open;
            return bundle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ZipException or ICSharpCode.SharpZipLib.SharpZipBaseException)
        {
            LogUtil.LogError("[AssetBundle]Cannot open the package " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Opens the package; the request completes in the frame it is made, so a routine waiting on it resumes in the next.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path, ulong offset = 0)
    {
        var request = new AssetBundleCreateRequest { assetBundle = LoadFromFile(path, offset) };
        request.Complete();
        return request;
    }

    /// <summary>The packages open right now (for tests and diagnostics).</summary>
    public static List<AssetBundle> GetAllLoadedAssetBundles()
    {
        var open = s_openBundles.Value;
        lock (open) return new List<AssetBundle>(open);
    }

    public bool Contains(string name) => FindEntries(name).Count > 0;

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset of the type under the name, or null when the package has none.</summary>
    public object? LoadAsset(string name, Type type)
    {
        if (_loaded.TryGetValue((name, type), out var known)) return known;
        object? asset = null;
        foreach (var entry in FindEntries(name))
        {
            asset = Read(entry, type);
            if (asset != null) break;
        }
        _loaded[(name, type)] = asset;
        return asset;
    }

    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        var request = new AssetBundleRequest { asset = LoadAsset(name, type) };
        request.Complete();
        return request;
    }

    /// <summary>Closes the package; with <paramref name="unloadAllLoadedObjects"/> the objects loaded from it are released too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
            foreach (var o in _loaded.Values)
            {
                if (o is SceneObject so && so.IsAlive()) SceneObject.Destroy(so);
                else if (o is IDisposable d) d.Dispose();
            }
        _loaded.Clear();
        _zip.Close();
        // Off the list of the run that opened it, whichever run closes it.
        if (_openIn is { } open)
            lock (open) open.Remove(this);
    }

    private List<ZipEntry> FindEntries(string name)
    {
        var found = new List<ZipEntry>();
        if (_entries.TryGetValue(name, out var exact)) found.Add(exact);
        foreach (var (entryName, entry) in _entries)
        {
            if (ReferenceEquals(entry, exact)) continue;
            var slash = entryName.LastIndexOf('/');
            var dot = entryName.LastIndexOf('.');
            var noExt = dot > slash ? entryName[..dot] : entryName;
            var bare = noExt[(slash + 1)..];
            if (string.Equals(noExt, name, StringComparison.OrdinalIgnoreCase) || string.Equals(bare, name, StringComparison.OrdinalIgnoreCase))
                found.Add(entry);
        }
        return found;
    }

    private object? Read(ZipEntry entry, Type type)
    {
        var bytes = ReadEntry(entry);
        if (bytes == null) return null;
        var name = SafeEntryName(entry.Name)!;
        if (type == typeof(AssetBundleManifest)) return AssetBundleManifest.Parse(Encoding.UTF8.GetString(bytes));
        if (type == typeof(TextAsset) || type == typeof(object) && !IsEngineFile(name))
            return new TextAsset(Path.GetFileNameWithoutExtension(name), bytes);
        var file = Path.Combine(_extractDir, name);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            if (!File.Exists(file) || new FileInfo(file).Length != bytes.Length || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            {
                var temp = file + ".tmp";
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, file, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[AssetBundle]Cannot write out " + name + " of " + FilePath + ": " + e.Message);
            return null;
        }
        return Resources.LoadFromFile(type == typeof(object) ? typeof(EngineObject) : type, file);
    }

    private static bool IsEngineFile(string name) =>
        Path.GetExtension(name).ToLowerInvariant() is ".png" or ".layout" or ".shader" or ".ttf" or ".otf" or ".wav" or ".ogg" or ".mp3" or ".flac" or ".mp4" or ".webm" or ".ogv" or ".mov";

    private byte[]? ReadEntry(ZipEntry entry)
    {
        try
        {
            using var input = _zip.GetInputStream(entry);
            using var output = new MemoryStream();
            input.CopyTo(output);
            return output.ToArray();
        }
        catch (Exception e) when (e is IOException or ZipException or ICSharpCode.SharpZipLib.SharpZipBaseException)
        {
            LogUtil.LogError("[AssetBundle]Cannot read " + entry.Name + " of " + FilePath + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The entry name with "/" separators, or null for a name that would leave the package's folder.</summary>
    internal static string? SafeEntryName(string raw)
    {
        var name = raw.Replace('\\', '/');
        if (name.Length == 0 || name.StartsWith('/') || Path.IsPathRooted(name) || name.Contains(':')) return null;
        foreach (var part in name.Split('/'))
            if (part is "" or "." or "..") return null;
        return name;
    }
}
