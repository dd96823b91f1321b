/*
 * Builds scene objects from a TemplateNode tree in two passes. Make first creates the objects and
 * their components from the root down, noting each node with its object in a shared list. Build
 * then walks that list, sets the component members and runs the Init callbacks. Strings that stand
 * for nodes or resources are looked up by Resolve, which needs the finished tree from the first
 * pass.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Makes the scene-object tree of a template description. The result is a template (outside every
/// scene; instantiate it to use it). Member values are set after the whole tree exists, so "@path"
/// references reach any node; other strings for asset members load the resource of that path.
/// Unknown components and members are reported and skipped.
/// </summary>
public static class TemplateBuilder
{
    public static SceneObject Build(TemplateNode node, string source = "template")
    {
        var made = new List<(TemplateNode Node, SceneObject Obj)>();
        var root = Make(node, null, made);
        foreach (var (n, obj) in made)
        {
            var components = obj.GetComponents<Component>().Where(c => c is not Transform).ToArray();
            var index = 0;
            foreach (var setup in n.Components)
            {
                // This test must match the one in Make, which adds nothing for such entries. For
                // Image, RectTransform, Button the array holds Image and Button, so the middle
                // entry must not advance the index, or Button's values would go to the wrong
                // component.
                if (!typeof(Component).IsAssignableFrom(setup.Type) || typeof(Transform).IsAssignableFrom(setup.Type)) continue;
                var c = components[index++];
                foreach (var (name, value) in setup.Fields)
                {
                    var err = FieldConverter.SetMember(c, name, value, (s, t) => Resolve(root, s, t, source));
                    if (err != null) Debug.LogError("[Template]" + source + " " + PathOf(obj, root) + ": " + err);
                }
                // Runs after this component's fields are set, so it sees them; components later in
                // the list still await theirs. An exception is logged and the build goes on.
                if (setup.Init != null)
                {
                    try { setup.Init(c); }
                    catch (Exception e) { Debug.LogException(e); }
                }
            }
        }
        return root;
    }

    private static SceneObject Make(TemplateNode n, SceneObject? parent, List<(TemplateNode, SceneObject)> made)
    {
        var obj = SceneObject.CreateTemplate(n.Name, n.IsRect ? typeof(RectTransform) : typeof(Transform));
        if (n.Tag != null) obj.Tag = n.Tag;
        // A node without a layer takes its parent's, already settled because parents are made
        // first. An unknown name is not replaced by the parent's layer.
        if (n.Layer != null)
        {
            var layer = Layers.NameToLayer(n.Layer);
            if (layer >= 0) obj.Layer = layer;
            else Debug.LogError("[Template]Unknown layer " + n.Layer + " on " + n.Name);
        }
        else if (parent != null) obj.Layer = parent.Layer;
        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        var t = obj.Transform;
        t.LocalRotation = MathEx.FromEuler(n.LocalEuler);
        t.LocalScale = n.LocalScale;
        if (t is RectTransform rt)
        {
            t.LocalPosition = new System.Numerics.Vector3(0, 0, n.LocalPosition.Z);
            rt.AnchorMin = n.AnchorMin;
            rt.AnchorMax = n.AnchorMax;
            rt.Pivot = n.Pivot;
            rt.SizeDelta = n.SizeDelta;
            // Assigned last because the earlier setters may take the zero X and Y above for a move
            // and change the anchored position. In a parent 200 wide with a centred pivot, anchors
            // at 1 and position -10 give local X 100 - 10 = 90.
            rt.AnchoredPosition = n.AnchoredPosition;
        }
        else t.LocalPosition = n.LocalPosition;
        foreach (var setup in n.Components)
        {
            if (!typeof(Component).IsAssignableFrom(setup.Type) || typeof(Transform).IsAssignableFrom(setup.Type))
            {
                Debug.LogError("[Template]" + setup.Type.Name + " is not a component that can be added (" + n.Name + ")");
                continue;
            }
            obj.AddComponent(setup.Type);
        }
        if (!n.Active) obj.SetActiveSelfSilently(false);
        made.Add((n, obj));
        foreach (var child in n.Children) Make(child, obj, made);
        return obj;
    }

    private static object? Resolve(SceneObject root, string s, Type target, string source)
    {
        if (s.StartsWith('@'))
        {
            var path = s[1..];
            var t = path.Length == 0 ? root.Transform : root.Transform.Find(path);
            if (t == null) throw new FormatException("no node at '" + path + "'");
            // Tested first, so a member typed as object receives the SceneObject rather than its
            // transform.
            if (target.IsAssignableFrom(typeof(SceneObject))) return t.SceneObject;
            if (target.IsInstanceOfType(t)) return t;
            return t.SceneObject.GetComponent(target) ?? throw new FormatException("no " + target.Name + " at '" + path + "'");
        }
        if (target.IsClass && target != typeof(string))
        {
            // Load is found by name alone, so a second public overload would make this lookup
            // ambiguous.
            var load = typeof(Resources).GetMethod(nameof(Resources.Load))!.MakeGenericMethod(target);
            return load.Invoke(null, [s]) ?? throw new FormatException("no " + target.Name + " resource at '" + s + "' (" + source + ")");
        }
        return null;
    }

    /// <summary>
    /// Climbs from the object to the root, then reverses the names. Unlike an "@" path, the result
    /// starts with the root's name.
    /// </summary>
    internal static string PathOf(SceneObject obj, SceneObject root)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t != null && !ReferenceEquals(t, root.Transform); t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return parts.Count == 0 ? root.Name : root.Name + "/" + string.Join('/', parts);
    }

    internal static BindingFlags Flags => BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
}
