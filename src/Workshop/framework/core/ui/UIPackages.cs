namespace Quillworks.Core.UI;

using Engine;

/// <summary>
/// The widget toolkit's packages of screens over the engine's templates: a package added from the
/// resource path "UI/Name" is known as "Name", and its component "Asset" is the template at
/// "UI/Name/Asset" (registered in code or a layout file).
/// </summary>
public static class UIPackages
{
    // Each run adds its own packages (see RunState).
    private static readonly RunLocal<Dictionary<string, string>> s_packages = new(static () => new(StringComparer.Ordinal));

    public static IReadOnlyCollection<string> PackageNames => s_packages.Value.Keys;

    /// <summary>Adds the package at a resource path; gives its name (the path's last part).</summary>
    public static string AddPackage(string path)
    {
        path = path.Trim('/');
        var slash = path.LastIndexOf('/');
        var name = slash < 0 ? path : path[(slash + 1)..];
        s_packages.Value[name] = path;
        return name;
    }

    public static bool HasPackage(string? name) => name != null && s_packages.Value.ContainsKey(name);

    public static void RemovePackage(string name) => s_packages.Value.Remove(name);

    public static void RemoveAllPackages() => s_packages.Value.Clear();

    /// <summary>A new instance of a package's component (inactive templates stay inactive); null when either is missing.</summary>
    public static SceneObject? CreateObject(string? packageName, string? assetName)
    {
        if (packageName == null || assetName == null || !s_packages.Value.TryGetValue(packageName, out var path)) return null;
        var template = Resources.Load<SceneObject>(path + "/" + assetName);
        return template == null ? null : SceneObject.Instantiate(template);
    }
}
