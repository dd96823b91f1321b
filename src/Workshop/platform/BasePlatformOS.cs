using Engine;

namespace Quillworks;

/// <summary>The marker component of the operating-system kind.</summary>
public class BasePlatformOS : Behaviour
{
}
