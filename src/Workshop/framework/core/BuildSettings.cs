using Newtonsoft.Json.Linq;

namespace Quillworks;

/// <summary>
/// Build settings (keys, server endpoints, service ids): the built-in "settings.json", overlaid by a
/// "settings.json" in the data folder, then by a file named in WORKSHOP_SETTINGS, then by one
/// environment variable per key ("WORKSHOP_" + key in upper case). Values are never logged.
/// </summary>
public static class BuildSettings
{
    private static readonly object Gate = new();
    private static Dictionary<string, string>? _values;

    // The values belong to the host that read them (its resources and data folders); the next host reads its own.
    static BuildSettings() => Engine.EngineHost.RegisterResetHook(Reload);

    /// <summary>The value of a key, or <paramref name="fallback"/> when no source sets it.</summary>
    public static string Get(string key, string fallback = "")
    {
        var env = Environment.GetEnvironmentVariable("WORKSHOP_" + key.ToUpperInvariant());
        if (!string.IsNullOrEmpty(env)) return env;
        lock (Gate)
        {
            _values ??= LoadAll();
            return _values.TryGetValue(key, out var v) ? v : fallback;
        }
    }

    /// <summary>Forgets the loaded values, so the next read loads them again.</summary>
    public static void Reload()
    {
        lock (Gate) _values = null;
    }

    private static Dictionary<string, string> LoadAll()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        Overlay(values, Path.Combine(Engine.EngineHost.Current?.Options.ResourcesPath ?? Engine.EngineHost.DefaultResourcesPath, "settings.json"));
        if (Engine.EngineHost.Current is { } host) Overlay(values, Path.Combine(host.Options.DataPath, "settings.json"));
        var named = Environment.GetEnvironmentVariable("WORKSHOP_SETTINGS");
        if (!string.IsNullOrEmpty(named)) Overlay(values, named);
        return values;
    }

    private static void Overlay(Dictionary<string, string> into, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var obj = JObject.Parse(File.ReadAllText(path));
            foreach (var p in obj.Properties())
                if (p.Value.Type != JTokenType.Null) into[p.Name] = p.Value.ToString();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException)
        {
            Engine.Debug.LogError("[BuildSettings]The settings file " + path + " could not be read: " + e.Message);
        }
    }
}
