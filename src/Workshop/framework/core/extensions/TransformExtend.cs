namespace Quillworks.Core.Extensions;

using System.Numerics;
using Engine;
using Quillworks.Core.Logging;

/// <summary>Searches through the transform hierarchy and per-axis setters on transforms.</summary>
public static class TransformExtend
{
    /// <summary>Breadth-first search below <paramref name="trans"/> (not itself) for the first transform with the tag.</summary>
    public static Transform? FindChild_ByTag(this Transform trans, string tagName) =>
        BFSVisit<string, Transform?>(trans, static (t, tag) => t.SceneObject.Tag == tag ? t : null, tagName, null);

    /// <summary>The engine's child lookup by name or path, then its component; null when either is missing.</summary>
    public static T? FindComponent<T>(this Transform trans, string name, bool reportError = false) where T : class
    {
        var child = trans.Find(name);
        if (child == null)
        {
            if (reportError) LogUtil.LogError("Transform is null, name = " + name);
            return null;
        }
        var component = child.SceneObject.GetComponent<T>();
        if (component == null && reportError) LogUtil.LogError("Component is null, type = " + typeof(T).Name);
        return component;
    }

    /// <summary>Breadth-first search below <paramref name="trans"/> (not itself) for a transform by name, then its component.</summary>
    public static T? FindComponent_BFS<T>(this Transform trans, string childName) where T : class =>
        ComponentOf<T>(trans, childName, BFSVisit<string, Transform?>(trans, ByName, childName, null));

    /// <summary>Depth-first pre-order search from <paramref name="trans"/> itself for a transform by name, then its component.</summary>
    public static T? FindComponent_DFS<T>(this Transform trans, string childName) where T : class =>
        ComponentOf<T>(trans, childName, DFSVisit<string, Transform?>(trans, ByName, childName, null));

    private static Transform? ByName(Transform t, string name) => t.SceneObject.Name == name ? t : null;

    private static T? ComponentOf<T>(Transform trans, string childName, Transform? found) where T : class
    {
        if (found == null)
        {
            LogUtil.LogErrorFormat("cann't find child transform {0} in {1}", childName, trans.SceneObject.Name);
            return null;
        }
        var component = found.SceneObject.GetComponent<T>();
        if (component == null) LogUtil.LogError("Component is null, type = " + typeof(T).Name);
        return component;
    }

    /// <summary>
    /// Breadth-first walk below <paramref name="root"/> (the root itself is not visited): the first result
    /// that is neither null nor <paramref name="failReturnValue"/> ends the walk.
    /// </summary>
    public static TR BFSVisit<TP, TR>(Transform root, Func<Transform, TP, TR> visitFunc, TP para, TR failReturnValue)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                var r = visitFunc(child, para);
                if (IsHit(r, failReturnValue)) return r;
                queue.Enqueue(child);
            }
        }
        return failReturnValue;
    }

    /// <summary>Depth-first pre-order walk that starts with <paramref name="root"/> itself.</summary>
    public static TR DFSVisit<TP, TR>(Transform root, Func<Transform, TP, TR> visitFunc, TP para, TR failReturnValue)
    {
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var r = visitFunc(t, para);
            if (IsHit(r, failReturnValue)) return r;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return failReturnValue;
    }

    private static bool IsHit<TR>(TR result, TR fail) =>
        result is not null && !(result is EngineObject e && e.IsDestroyed) && !EqualityComparer<TR>.Default.Equals(result, fail);

    /// <summary>
    /// Depth-first search of all descendants for one named <paramref name="name"/>. With
    /// <paramref name="includeInactive"/> false, the children of an inactive object are skipped at the top level.
    /// </summary>
    public static Transform? GetChildByName(this Transform transform, string name, bool recursive = true, bool includeInactive = true)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.IsAlive()) continue;
            if (!includeInactive && !transform.SceneObject.ActiveSelf) continue;
            if (child.SceneObject.Name == name) return child;
            var deeper = child.GetChildByName(name, recursive, true);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Appends every component T of the subtree in post-order: the deepest first, <paramref name="t"/>'s own last.</summary>
    public static void GetChildren<T>(this Transform t, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !t.SceneObject.ActiveSelf) return;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.IsAlive()) child.GetChildren(includeInactive, list);
        }
        var own = t.SceneObject.GetComponent<T>();
        if (own != null) list.Add(own);
    }

    public static T[] FindComponentsInChildren<T>(this Transform transform, bool recursive, bool includeInactive) where T : class
    {
        if (!recursive) return transform.SceneObject.GetComponentsInChildren<T>(includeInactive);
        var list = new List<T>();
        transform.GetChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The first component T from the transform itself up through its parents; null when none.</summary>
    public static T? GetComponentsInParent<T>(this Transform? transform) where T : class
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static void InitTransformLocal(this Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalScale = Vector3.One;
        trans.LocalRotation = Quaternion.Identity;
    }

    public static void SetPositionAndRotation(this Transform tran, Vector3 position, Quaternion rotation)
    {
        tran.Position = position;
        tran.Rotation = rotation;
    }

    public static void SetPositionX(this Transform tran, float value) => tran.Position = tran.Position with { X = value };
    public static void SetPositionY(this Transform tran, float value) => tran.Position = tran.Position with { Y = value };
    public static void SetPositionZ(this Transform tran, float value) => tran.Position = tran.Position with { Z = value };
    public static void SetLocalPositionX(this Transform tran, float value) => tran.LocalPosition = tran.LocalPosition with { X = value };
    public static void SetLocalPositionY(this Transform tran, float value) => tran.LocalPosition = tran.LocalPosition with { Y = value };
    public static void SetLocalPositionZ(this Transform tran, float value) => tran.LocalPosition = tran.LocalPosition with { Z = value };
    public static void SetLocalScaleX(this Transform tran, float value) => tran.LocalScale = tran.LocalScale with { X = value };
    public static void SetLocalScaleY(this Transform tran, float value) => tran.LocalScale = tran.LocalScale with { Y = value };
    public static void SetLocalScaleZ(this Transform tran, float value) => tran.LocalScale = tran.LocalScale with { Z = value };

    public static void SetLocalEulerAngleX(this Transform tran, float angle) =>
        tran.LocalEulerAngles = tran.LocalEulerAngles with { X = WrapAngle(angle) };

    public static void SetLocalEulerAngleY(this Transform tran, float angle) =>
        tran.LocalEulerAngles = tran.LocalEulerAngles with { Y = WrapAngle(angle) };

    public static void SetLocalEulerAngleZ(this Transform tran, float angle) =>
        tran.LocalEulerAngles = tran.LocalEulerAngles with { Z = WrapAngle(angle) };

    public static void SetEulerAngleX(this Transform tran, float angle) => tran.EulerAngles = tran.EulerAngles with { X = angle };
    public static void SetEulerAngleY(this Transform tran, float angle) => tran.EulerAngles = tran.EulerAngles with { Y = angle };
    public static void SetEulerAngleZ(this Transform tran, float angle) => tran.EulerAngles = tran.EulerAngles with { Z = angle };

    /// <summary>Brings an angle into 0 to 360; exactly 360 stays 360.</summary>
    public static float WrapAngle(float angle)
    {
        if (!float.IsFinite(angle)) return angle;
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }
}
