namespace Quillworks.Core.Extensions;

using Engine;
using Quillworks.Core.Utils;

/// <summary>Operations on one scene object.</summary>
public static class SceneObjectExtend
{
    public static void SetParent(this SceneObject go, SceneObject? parentGo, bool worldPositionStays = true) =>
        go.Transform.SetParent(parentGo?.Transform, worldPositionStays);

    public static void SetParent(this SceneObject go, Transform? parent, bool worldPositionStays = true) =>
        go.Transform.SetParent(parent, worldPositionStays);

    /// <summary>The object and its active descendants get the layer of that name.</summary>
    public static void SetLayer(this SceneObject go, string layerName) => go.SetLayer(Layers.NameToLayer(layerName));

    /// <summary>The object and its active descendants get the layer.</summary>
    public static void SetLayer(this SceneObject go, int layer)
    {
        go.Layer = layer;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf) child.SetLayer(layer);
        }
    }

    /// <summary>Destroys every direct child (the engine removes them at the end of the frame).</summary>
    public static void DestroyAllChild(this SceneObject go)
    {
        var t = go.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    public static T GetSoleComponent<T>(this SceneObject go) where T : Component, new() => EngineUtil.GetComponentOrAdd<T>(go);
}
