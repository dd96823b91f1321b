namespace Engine;

/// <summary>Lists the child paths of templates so that tests can check the paths code looks up exist.</summary>
public static class TemplateContract
{
    /// <summary>Every descendant path ("A", "A/B", ...) of a description, depth first; the root itself is not listed.</summary>
    public static List<string> ChildPaths(TemplateNode root)
    {
        var list = new List<string>();
        foreach (var c in root.Children) Walk(c, "", list);
        return list;
    }

    /// <summary>Every descendant path of a built tree, depth first.</summary>
    public static List<string> ChildPaths(SceneObject root)
    {
        var list = new List<string>();
        for (var i = 0; i < root.Transform.ChildCount; i++) Walk(root.Transform.GetChild(i), "", list);
        return list;
    }

    /// <summary>The paths among <paramref name="paths"/> that the built tree does not have.</summary>
    public static List<string> Missing(SceneObject root, IEnumerable<string> paths) =>
        paths.Where(p => root.Transform.Find(p) == null).ToList();

    /// <summary>The child paths of the template registered (or laid out) under a resource path; empty when there is none.</summary>
    public static List<string> ChildPaths(string templatePath)
    {
        var node = TemplateRegistry.Describe(templatePath);
        return node != null ? ChildPaths(node) : [];
    }

    private static void Walk(TemplateNode n, string prefix, List<string> list)
    {
        var path = prefix.Length == 0 ? n.Name : prefix + "/" + n.Name;
        list.Add(path);
        foreach (var c in n.Children) Walk(c, path, list);
    }

    private static void Walk(Transform t, string prefix, List<string> list)
    {
        var path = prefix.Length == 0 ? t.SceneObject.Name : prefix + "/" + t.SceneObject.Name;
        list.Add(path);
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path, list);
    }
}
