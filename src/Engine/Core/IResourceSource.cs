namespace Engine;

/// <summary>
/// A further source of built-in resources that a host consults before its own files and builders, so that
/// assets packed elsewhere (archives, downloaded packages) answer the same paths.
/// </summary>
public interface IResourceSource
{
    /// <summary>The asset of the type at the path (without extension), or null when this source has none.</summary>
    object? Load(string path, Type type);

    /// <summary>Whether this source holds anything under the path.</summary>
    bool Contains(string path);
}
