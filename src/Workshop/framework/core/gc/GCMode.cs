namespace Quillworks.Core.GC;

/// <summary>Whether the garbage collector may run on its own.</summary>
public enum GCMode
{
    Disabled = 0,
    Enabled = 1,
}
