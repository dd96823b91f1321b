namespace Engine;

/// <summary>A TrueType font by file path; the default is a system sans-serif font found through fontconfig.</summary>
public sealed class Font : EngineObject
{
    private string _name;

    public Font(string name, string? filePath)
    {
        _name = name;
        FilePath = filePath;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>The font file; null means the drawing layer's built-in font.</summary>
    public string? FilePath { get; }

    private static Font? _default;

    /// <summary>The system sans-serif font (or the built-in one when none is installed).</summary>
    public static Font Default => _default ??= new Font("Default", FontLocator.FindSans());
}
