namespace Quillworks;

/// <summary>Per-owner loader of short-lived content, in its least form: the paths it has loaded.</summary>
public sealed class DynamicAssetLoader
{
    private List<string>? loadedPaths = new();

    /// <summary>Forgets the loaded paths.</summary>
    public void Release() => loadedPaths?.Clear();

    public void Dispose()
    {
        loadedPaths?.Clear();
        loadedPaths = null;
    }
}
