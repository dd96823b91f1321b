using Engine;

namespace Quillworks.Platform;

/// <summary>The marker component of the operating-system kind.</summary>
public class BasePlatformOS : Behaviour
{
}
