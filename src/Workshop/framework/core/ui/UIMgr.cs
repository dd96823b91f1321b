namespace Quillworks;

/// <summary>
/// The framework window manager in its least form: it keeps the registered fonts and has no screens
/// open, so closing the screens for a scene switch closes nothing.
/// </summary>
public sealed class UIMgr : BaseComponentMgr<UIMgr>
{
    public string? DefaultFontName { get; private set; }

    public IReadOnlyList<string> OtherFontNames { get; private set; } = Array.Empty<string>();

    public void RegisterFont(string defaultFontName, string[] otherFontNames)
    {
        DefaultFontName = defaultFontName;
        OtherFontNames = otherFontNames;
    }

    /// <summary>Closes the open screens that close on a logical scene switch (none are open yet).</summary>
    public void SwitchSceneCloseAllUI()
    {
    }
}
