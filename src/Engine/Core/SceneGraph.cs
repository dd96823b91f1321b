/*
 * Holds a host's two scenes and answers lookups by name, path, tag and component type by walking
 * their root objects downwards. Every lookup goes through Loaded, so the active scene is searched
 * before the persistent one and single-result lookups prefer its objects. Templates belong to no
 * scene and are not found.
 */
namespace Engine;

/// <summary>The loaded scenes of a host: the active one and the persistent one.</summary>
internal sealed class SceneGraph
{
    public SceneGraph()
    {
        Persistent = new Scene("KeepAcrossScenes", true);
        ActiveScene = new Scene("Init", false);
    }

    public Scene ActiveScene { get; set; }

    public Scene Persistent { get; }

    public void MoveToPersistent(SceneObject root)
    {
        // An object already there keeps its place among the roots.
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent, false);
        Persistent.AddRoot(root);
    }

    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // "/Menu/Panel/Button" becomes "Menu" and "Panel/Button": the first part must name a
            // root, the rest is looked up from its transform. "/Menu" has one part and so matches
            // roots only, while plain "Menu" matches at any depth.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
            {
                if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
                var t = parts.Length > 1 ? root.Transform.Find(parts[1]) : root.Transform;
                // On a miss the loop goes on, as another root may share the name.
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var scene in Loaded)
        foreach (var root in scene.Roots)
        {
            var hit = FindIn(root.Transform, o => o.Name == name);
            if (hit != null) return hit;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Loaded)
        foreach (var root in scene.Roots)
        {
            var hit = FindIn(root.Transform, o => o.Tag == tag);
            if (hit != null) return hit;
        }
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Loaded)
        foreach (var root in scene.Roots)
            Collect(root.Transform, o => o.Tag == tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// Without includeInactive, an inactive object hides its whole subtree from the result.
    /// </summary>
    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Loaded)
        foreach (var root in scene.Roots.ToArray())
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }

    /// <summary>
    /// Depth first, parent before children: with A holding B and C, and B holding D, the order is
    /// A, B, D, C. An inactive object ends its branch, since nothing below it can be active in the
    /// hierarchy.
    /// </summary>
    private static SceneObject? FindIn(Transform t, Func<SceneObject, bool> match)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return null;
        if (match(o)) return o;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var hit = FindIn(t.GetChild(i), match);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Same walk as FindIn, but it continues below a match, so nested matches are collected as
    /// well.
    /// </summary>
    private static void Collect(Transform t, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        if (match(o)) into.Add(o);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), match, into);
    }
}
