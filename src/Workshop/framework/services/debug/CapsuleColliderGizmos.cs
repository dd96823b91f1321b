namespace Quillworks.Services.Debug;

using Engine;

/// <summary>An editor marker that scene objects may carry; it holds nothing and does nothing at run time.</summary>
public sealed class CapsuleColliderGizmos : Behaviour
{
}
