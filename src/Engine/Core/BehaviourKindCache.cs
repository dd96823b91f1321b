/*
 * Finds by reflection which per-frame callbacks a behaviour type overrides and keeps the answer by
 * type; a behaviour takes its flags when attached, and BehaviourRegistry picks its per-frame lists
 * by them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Remembers per type which per-frame callbacks are overridden, so the frame skips the rest.</summary>
internal static class BehaviourKindCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourKinds> Cache = new();

    public static BehaviourKinds Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourKinds Compute(Type type)
    {
        var kinds = BehaviourKinds.None;
        if (Overrides(type, nameof(Behaviour.Update))) kinds |= BehaviourKinds.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) kinds |= BehaviourKinds.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) kinds |= BehaviourKinds.FixedUpdate;
        return kinds;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between counts too, as its declaring type is that
        // class; a callback left alone still reports Behaviour.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
