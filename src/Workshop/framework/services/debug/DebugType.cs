namespace Quillworks.Services.Debug;

/// <summary>The pages of the debug console.</summary>
public enum DebugType
{
    Log = 0,
    Memory = 1,
    System = 2,
    Screen = 3,
    Quality = 4,
    Environment = 5,
}
