namespace Engine;

/// <summary>A video file of the built-in resources, by its file path.</summary>
public sealed class VideoClip : EngineObject
{
    private string _name;

    public VideoClip(string name, string filePath)
    {
        _name = name;
        FilePath = filePath;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public string FilePath { get; }
}
