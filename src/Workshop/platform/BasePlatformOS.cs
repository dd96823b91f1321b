namespace Quillworks.Platform;

using Engine;

/// <summary>The marker component of the operating-system kind.</summary>
public class BasePlatformOS : Behaviour
{
}
