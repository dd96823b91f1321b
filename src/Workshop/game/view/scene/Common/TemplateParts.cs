using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>Building blocks of the scene templates made in code: empty nodes and coloured primitives.</summary>
internal static class TemplateParts
{
    public static SceneObject Node(SceneObject parent, string name, Vector3 localPos = default)
    {
        var go = SceneObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPos;
        return go;
    }

    /// <summary>A primitive of that size (in its parent's units) at that local position.</summary>
    public static MeshRenderer Shape(SceneObject parent, string name, PrimitiveType type, Vector3 localPos, Vector3 size, Material material)
    {
        var go = Node(parent, name, localPos);
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Primitive = type;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// A primitive under a scaled shape, placed and sized in the units of the shape's own parent, so it
    /// keeps its size whatever the shape's scale.
    /// </summary>
    public static MeshRenderer Attach(MeshRenderer shape, string name, PrimitiveType type, Vector3 pos, Vector3 size, Material material)
    {
        var s = shape.Transform.LocalScale;
        var p = shape.Transform.LocalPosition;
        return Shape(shape.SceneObject, name, type, (pos - p) / s, size / s, material);
    }

    /// <summary>
    /// Cylinders of the engine are 2 units high: the scale that gives one of that diameter and height.
    /// </summary>
    public static Vector3 Cylinder(float diameter, float height) => new(diameter, height / 2f, diameter);
}
