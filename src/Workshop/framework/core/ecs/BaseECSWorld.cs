namespace Quillworks.Core.Ecs;

using Engine;

/// <summary>Scene component at the root of an entity world; its engine hooks are for subclasses.</summary>
public abstract class BaseECSWorld : Behaviour
{
}
