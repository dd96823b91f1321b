namespace Quillworks.Core.Startup;

using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// Build settings (keys, server endpoints, service ids): the built-in "settings.json", overlaid by a
/// "settings.json" in the data folder, then by a file named in WORKSHOP_SETTINGS, then by one
/// environment variable per key ("WORKSHOP_" + key in upper case). Values are never logged.
/// </summary>
public static class BuildSettings
{
    // The values belong to the run that read them (its host's resources and data folders); the next run reads its own.
    private static readonly RunLocal<Loaded> s_loaded = new(static () => new Loaded());

    /// <summary>True on the thread reading the files, so a log line masked while they load (the mask reads keys) gets fallbacks.</summary>
    [ThreadStatic] private static bool _loading;

    /// <summary>True while this thread reads the settings files; a value read now is a fallback, not to be kept.</summary>
    public static bool LoadingHere => _loading;

    // Environment variables a run sets for itself, read before the process's environment: runs side by
    // side in one process (tests, each with its own server) cannot share the process's variables.
    private static readonly RunLocal<Dictionary<string, string?>> s_runVariables =
        new(static () => new Dictionary<string, string?>(StringComparer.Ordinal), carried: true);

    /// <summary>
    /// Sets an environment variable for the calling code's run only (kept across a restart of its host);
    /// null hides the process's value of it from this run.
    /// </summary>
    public static void SetRunVariable(string name, string? value)
    {
        var vars = s_runVariables.Value;
        lock (vars) vars[name] = value;
    }

    /// <summary>Takes back a variable of the run's own, so the process's value shows again.</summary>
    public static void ClearRunVariable(string name)
    {
        var vars = s_runVariables.Value;
        lock (vars) vars.Remove(name);
    }

    /// <summary>An environment variable as the calling code's run sees it.</summary>
    public static string? Variable(string name)
    {
        var vars = s_runVariables.Value;
        lock (vars)
            if (vars.TryGetValue(name, out var own)) return own;
        return Environment.GetEnvironmentVariable(name);
    }

    /// <summary>The value of a key, or <paramref name="fallback"/> when no source sets it.</summary>
    public static string Get(string key, string fallback = "")
    {
        var env = Variable(VariableOf(key));
        if (!string.IsNullOrEmpty(env)) return env;
        var loaded = s_loaded.Value;
        lock (loaded)
        {
            if (_loading) return fallback;
            loaded.Load();
            return loaded.Values!.TryGetValue(key, out var v) ? v : fallback;
        }
    }

    // The environment variable of each key asked for, named once: some keys are read on every connect.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Variables = new(StringComparer.Ordinal);

    private static string VariableOf(string key) => Variables.GetOrAdd(key, static k => "WORKSHOP_" + k.ToUpperInvariant());

    /// <summary>
    /// Where the value of a key comes from, to name it in an error: the environment variable, the path of the
    /// settings file that set it last, or null when no source sets it.
    /// </summary>
    public static string? SourceOf(string key)
    {
        var variable = "WORKSHOP_" + key.ToUpperInvariant();
        if (!string.IsNullOrEmpty(Variable(variable))) return "the environment variable " + variable;
        var loaded = s_loaded.Value;
        lock (loaded)
        {
            if (_loading) return null;
            loaded.Load();
            return loaded.Sources!.TryGetValue(key, out var path) ? path : null;
        }
    }

    /// <summary>Forgets the loaded values, so the next read loads them again.</summary>
    public static void Reload()
    {
        var loaded = s_loaded.Value;
        lock (loaded) loaded.Values = null;
    }

    private static void Overlay(Dictionary<string, string> into, Dictionary<string, string> sources, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var obj = JObject.Parse(File.ReadAllText(path));
            foreach (var p in obj.Properties())
                if (p.Value.Type != JTokenType.Null)
                {
                    into[p.Name] = p.Value.ToString();
                    sources[p.Name] = path;
                }
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException)
        {
            Engine.Debug.LogError("[BuildSettings]The settings file " + path + " could not be read: " + e.Message);
        }
    }

    /// <summary>The values of one run and the file each came from; locked while read or loaded.</summary>
    private sealed class Loaded
    {
        public Dictionary<string, string>? Values;
        public Dictionary<string, string>? Sources;

        /// <summary>Reads the sources unless they were read already.</summary>
        public void Load()
        {
            if (Values != null) return;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            var sources = new Dictionary<string, string>(StringComparer.Ordinal);
            Sources = sources;
            _loading = true;
            try
            {
                Overlay(values, sources, Path.Combine(Engine.EngineHost.Current?.Options.ResourcesPath ?? Engine.EngineHost.DefaultResourcesPath, "settings.json"));
                if (Engine.EngineHost.Current is { } host) Overlay(values, sources, Path.Combine(host.Options.DataPath, "settings.json"));
                var named = Variable("WORKSHOP_SETTINGS");
                if (!string.IsNullOrEmpty(named)) Overlay(values, sources, named);
            }
            finally { _loading = false; }
            Values = values;
        }
    }
}
