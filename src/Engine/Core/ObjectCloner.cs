/*
 * Copies a scene-object tree in two passes. CloneTree builds the new objects top-down, recording
 * each copy in a map and each component pair in a list; the copied components still hold the
 * source's references at that point. FixFields then swaps those references through the map, which
 * must be complete because a component may refer to a branch copied later. ICloneAware copies
 * finish their own state next, and only then does Clone place the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep-clones a scene-object tree: every object and component, component fields copied, lists and
/// arrays copied, and references into the cloned tree pointed at the copies. The clone is built
/// outside every scene and activated at once when complete, so every Awake sees the whole tree.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject source, Transform? parent, bool worldPositionStays)
    {
        // Keys go by reference because EngineObject equality treats destroyed objects as equal to
        // one another.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        var root = CloneTree(source, map, pairs);
        root.Name = source.Name + "(Clone)";
        foreach (var (src, dst) in pairs) FixFields(src, dst, map);
        foreach (var (_, dst) in pairs)
            if (dst is ICloneAware aware) aware.OnCloned(o => o != null && map.TryGetValue(o, out var m) ? m : o);

        // Place the finished tree, then let activation run Awake/OnEnable top-down.
        var host = EngineHost.Current;
        // Without a host, or under a template parent, the clone gets no scene here and
        // worldPositionStays is not applied.
        if (host == null || parent is { SceneObject.IsTemplate: true }) { if (parent != null) root.Transform.SetParent(parent, false); return root; }
        var scene = parent?.SceneObject.Scene ?? host.SceneGraph.ActiveScene;
        root.SetSceneRecursive(scene, false);
        if (parent != null)
        {
            var pos = source.Transform.Position;
            var rot = source.Transform.Rotation;
            root.Transform.SetParent(parent, false);
            if (worldPositionStays && !source.IsTemplate)
            {
                root.Transform.Position = pos;
                root.Transform.Rotation = rot;
            }
        }
        else
        {
            scene.AddRoot(root);
            // The copied local values were relative to the source's parent, so a new root takes
            // the world pose instead: local x 2 under an unrotated, unscaled parent at x 10
            // becomes 12.
            if (!source.IsTemplate)
            {
                root.Transform.Position = source.Transform.Position;
                root.Transform.Rotation = source.Transform.Rotation;
            }
            root.RefreshActive(true);
        }
        return root;
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var dst = SceneObject.CreateTemplate(src.Name, src.Transform.GetType());
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActiveSelfSilently(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        // FixFields skips transforms; the pair is listed so that a transform implementing
        // ICloneAware still gets OnCloned.
        pairs.Add((src.Transform, dst.Transform));
        foreach (var c in src.Components)
        {
            // The transform was made with the object. A destroyed component gets no map entry, so
            // references to it are left as they are.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)CloneMethod.Invoke(c, null)!;
            copy.IsDestroyed = false;
            // The memberwise copy carries the source's InstanceId, which is also its hash code.
            copy.RenewId();
            // Runs before AttachComponent and FixFields, while the copy's reference fields still
            // point at the source's objects, so an override must not change those objects.
            copy.ResetAfterClone();
            map[c] = copy;
            pairs.Add((c, copy));
            dst.AttachComponent(copy);
        }
        for (var i = 0; i < src.Transform.ChildCount; i++)
        {
            var child = CloneTree(src.Transform.GetChild(i).SceneObject, map, pairs);
            child.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    private static void FixFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        if (dst is Transform) return;
        foreach (var f in Fields(dst.GetType()))
        {
            var value = f.GetValue(dst);
            if (value == null) continue;
            var fixedValue = Remap(value, map);
            // Remap hands back the same box for a plain value, so only replaced references, arrays
            // and lists are written.
            if (!ReferenceEquals(fixedValue, value)) f.SetValue(dst, fixedValue);
        }
    }

    private static object Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            // Elements are remapped one by one: a child and an outside asset become the child's
            // copy and the same asset.
            case Array arr when arr.Rank == 1 && !arr.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)arr.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(Remap(item, map), i);
                return copy;
            }
            case Array arr:
                return arr.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item == null ? null : Remap(item, map));
                return copy;
            }
            // Dictionaries, structs and other plain objects are not looked into, so references
            // they hold stay shared with the source.
            default:
                return value;
        }
    }

    /// <summary>
    /// Walks up the base classes because reflection leaves out their private fields, and stops
    /// before Behaviour and Component so that engine state such as _owner is not remapped.
    /// </summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || true));
        return list.ToArray();
    });
}

/// <summary>Components that fix up their own state after being cloned.</summary>
public interface ICloneAware
{
    /// <summary>Called on the copy; <paramref name="remap"/> maps an object of the source tree to its copy.</summary>
    void OnCloned(Func<EngineObject?, EngineObject?> remap);
}
