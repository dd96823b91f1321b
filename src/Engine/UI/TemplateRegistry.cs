using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Templates by resource path ("ui/Win_MainWindow", "Prefab/Env/Customer"): descriptions registered in
/// code, or layout files (".layout", JSON) under the resources folder. <c>Resources.Load&lt;SceneObject&gt;(path)</c>
/// gives the built template either way; each host builds it once.
/// </summary>
public static class TemplateRegistry
{
    private static readonly ConcurrentDictionary<string, Func<TemplateNode>> Described = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type> ComponentTypes = new(StringComparer.Ordinal);

    /// <summary>Registers a description made in code under a resource path.</summary>
    public static void Register(string path, Func<TemplateNode> describe)
    {
        path = path.TrimStart('/');
        Described[path] = describe;
        Resources.RegisterBuilder(path, () => TemplateBuilder.Build(describe(), path));
    }

    public static bool IsRegistered(string path) => Described.ContainsKey(path.TrimStart('/'));

    /// <summary>The description under a path: from code, or read from a layout file of the running host's resources.</summary>
    public static TemplateNode? Describe(string path)
    {
        if (Described.TryGetValue(path.TrimStart('/'), out var d)) return d();
        var file = EngineHost.Current?.ResourceStore.FindFile(path, ".layout");
        return file != null ? LayoutFile.Read(file) : null;
    }

    /// <summary>Makes a component type known to layout files by its short name.</summary>
    public static void RegisterComponentType(Type type) => ComponentTypes[type.Name] = type;

    /// <summary>A component type by short or full name: registered ones first, then any loaded assembly.</summary>
    public static Type? FindComponentType(string name)
    {
        if (ComponentTypes.TryGetValue(name, out var t)) return t;
        Type? found = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
            foreach (var x in types)
            {
                if (!typeof(Component).IsAssignableFrom(x) || x.IsAbstract) continue;
                if (x.FullName == name) return ComponentTypes[name] = x;
                if (x.Name == name)
                {
                    if (found != null && found != x)
                    {
                        Debug.LogError("[Template]Component name " + name + " is ambiguous (" + found.FullName + ", " + x.FullName + "); register one");
                        return null;
                    }
                    found = x;
                }
            }
        }
        if (found != null) ComponentTypes[name] = found;
        return found;
    }
}
