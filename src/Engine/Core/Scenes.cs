using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Scenes by name. A scene is a builder registered in code; loading one destroys the roots of the
/// active scene (persistent roots stay) and runs the builder, at the end of the frame.
/// </summary>
public static class Scenes
{
    private static readonly ConcurrentDictionary<string, Action<Scene>> ByName = new();

    public static void Register(string name, Action<Scene> build) => ByName[name] = build;

    public static void Unregister(string name) => ByName.TryRemove(name, out _);

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    /// <summary>The builders registered so far.</summary>
    internal static Action<Scene>[] Builders() => ByName.Values.ToArray();

    internal static Action<Scene>? GetBuilder(string name) => ByName.TryGetValue(name, out var b) ? b : null;

    public static Scene? ActiveScene => EngineHost.Current?.SceneGraph.ActiveScene;

    /// <summary>The top-level objects of every loaded scene, the persistent scene included, active or not.</summary>
    public static SceneObject[] LoadedRoots() =>
        EngineHost.Current is { } host ? host.SceneGraph.Loaded.SelectMany(static s => s.Roots).ToArray() : [];

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public static void Load(string name) => LoadAsync(name);

    /// <summary>Loads a scene at the end of the current frame; the operation completes then.</summary>
    public static AsyncOperation LoadAsync(string name)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("no running host");
        return host.RequestSceneLoad(name);
    }
}
