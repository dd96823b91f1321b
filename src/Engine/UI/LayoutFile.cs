/*
 * Turns JSON text into a tree of TemplateNode objects, which TemplateBuilder can make into scene
 * objects. Read loads the text and hands it to Parse, which checks the root and starts Node; Node
 * calls itself for each child and returns the finished subtree. Vec2 and Vec3 read the vectors and
 * fall back to the value the node already has. A bad component, child or vector is logged with its
 * node path, and the rest of the tree is still read.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads layout files: JSON descriptions of a template tree.
/// <code>
/// { "name": "Win_Tip", "rect": { "anchorMin": [0,0], "anchorMax": [1,1], "pivot": [0.5,0.5], "pos": [0,0], "size": [0,0] },
///   "active": true, "layer": "UI", "tag": "Untagged",
///   "components": [ { "type": "Image", "Sprite": "Atlas/UI/panel", "Color": "#FFFFFFFF" }, { "type": "Button", "TargetGraphic": "@" } ],
///   "children": [ ... ] }
/// </code>
/// A node without "rect" has a plain transform ("position", "rotation" in degrees, "scale"). Broken
/// entries are reported with the file name and skipped.
/// </summary>
public static class LayoutFile
{
    public static TemplateNode? Read(string file)
    {
        try { return Parse(File.ReadAllText(file), file); }
        catch (IOException e)
        {
            Debug.LogError("[Template]Cannot read " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Null means no tree at all: malformed JSON or a root that is not an object. A returned tree
    /// may still lack entries that were reported and skipped.
    /// </summary>
    public static TemplateNode? Parse(string json, string source = "layout")
    {
        try
        {
            // The document is disposed when this method returns, so whatever the nodes keep must
            // be copied out of it. Its default depth limit of 64 also bounds the recursion in
            // Node, as each level of children nests an array and an object.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Debug.LogError("[Template]" + source + ": the root must be an object"); return null; }
            return Node(doc.RootElement, source, "");
        }
        catch (JsonException e)
        {
            Debug.LogError("[Template]" + source + " is not valid JSON: " + e.Message);
            return null;
        }
    }

    private static TemplateNode Node(JsonElement e, string source, string parentPath)
    {
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Node";
        // Used for error messages: a child Title under Win_Tip reports as Win_Tip/Title.
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var hasRect = e.TryGetProperty("rect", out var rect) && rect.ValueKind == JsonValueKind.Object;
        var node = new TemplateNode(name, hasRect);
        // Only a literal false switches the node off; a missing value, 0 or the string "false"
        // leaves the default.
        if (e.TryGetProperty("active", out var a) && a.ValueKind is JsonValueKind.False) node.Active = false;
        if (e.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String) node.Tag = tag.GetString();
        if (e.TryGetProperty("layer", out var layer) && layer.ValueKind == JsonValueKind.String) node.Layer = layer.GetString();
        if (hasRect)
        {
            node.AnchorMin = Vec2(rect, "anchorMin", node.AnchorMin, source, path);
            node.AnchorMax = Vec2(rect, "anchorMax", node.AnchorMax, source, path);
            node.Pivot = Vec2(rect, "pivot", node.Pivot, source, path);
            node.AnchoredPosition = Vec2(rect, "pos", node.AnchoredPosition, source, path);
            node.SizeDelta = Vec2(rect, "size", node.SizeDelta, source, path);
        }
        // Read for rect nodes too, though TemplateBuilder takes only Z from their position, since
        // X and Y follow from the anchors and "pos".
        node.LocalPosition = Vec3(e, "position", node.LocalPosition, source, path);
        node.LocalEuler = Vec3(e, "rotation", node.LocalEuler, source, path);
        node.LocalScale = Vec3(e, "scale", node.LocalScale, source, path);
        if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in comps.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
                {
                    Debug.LogError("[Template]" + source + " " + path + ": a component needs a \"type\"");
                    continue;
                }
                var type = TemplateRegistry.FindComponentType(typeName.GetString()!);
                if (type == null)
                {
                    Debug.LogError("[Template]" + source + " " + path + ": unknown component " + typeName.GetString());
                    continue;
                }
                var setup = new ComponentSetup(type);
                // Clone detaches each value from the document, which is already disposed when
                // TemplateBuilder converts it. Member names are not checked until then.
                foreach (var p in c.EnumerateObject())
                    if (p.Name != "type") setup.Fields[p.Name] = p.Value.Clone();
                node.Components.Add(setup);
            }
        }
        if (e.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
            foreach (var k in kids.EnumerateArray())
            {
                if (k.ValueKind == JsonValueKind.Object) node.Children.Add(Node(k, source, path));
                else Debug.LogError("[Template]" + source + " " + path + ": a child must be an object");
            }
        return node;
    }

    /// <summary>
    /// A missing key quietly keeps the fallback; a value that does not convert is logged and keeps
    /// it as well. The fixed wording steps in when the converter gives no message of its own.
    /// </summary>
    private static Vector2 Vec2(JsonElement e, string key, Vector2 fallback, string source, string path)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        if (FieldConverter.TryConvert(v, typeof(Vector2), null, out var r, out var err) && r is Vector2 vec) return vec;
        Debug.LogError("[Template]" + source + " " + path + ": " + key + " " + (err ?? "is not two numbers"));
        return fallback;
    }

    private static Vector3 Vec3(JsonElement e, string key, Vector3 fallback, string source, string path)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        if (FieldConverter.TryConvert(v, typeof(Vector3), null, out var r, out var err) && r is Vector3 vec) return vec;
        Debug.LogError("[Template]" + source + " " + path + ": " + key + " " + (err ?? "is not three numbers"));
        return fallback;
    }
}
