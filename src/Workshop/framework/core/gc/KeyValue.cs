namespace Quillworks.Core.GC;

/// <summary>A text key with an untyped value; pooled by callers that build lists of changes.</summary>
public sealed class KeyValue
{
    public string? key;
    public object? value;

    public KeyValue()
    {
    }

    public KeyValue(string? key, object? value)
    {
        this.key = key;
        this.value = value;
    }
}
