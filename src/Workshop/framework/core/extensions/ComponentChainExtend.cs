/*
 * Wraps transform calls so that several can be written as one expression on a component. Every
 * method is generic in T and returns the same instance under its own type, so members of the
 * concrete component stay reachable at the end of a chain. The calls take effect at once, from
 * left to right, so their order matters.
 */
namespace Quillworks.Core.Extensions;

using System.Numerics;
using Engine;

/// <summary>Chainable transform operations on a component: each applies to its transform and gives the component back.</summary>
public static class ComponentChainExtend
{
    public static T DOSetAsFirstSibling<T>(this T c) where T : Component
    {
        c.Transform.SetAsFirstSibling();
        return c;
    }

    public static T DOSetAsLastSibling<T>(this T c) where T : Component
    {
        c.Transform.SetAsLastSibling();
        return c;
    }

    /// <summary>
    /// Set the parent earlier in the chain, as a sibling index counts among the children of the
    /// current parent.
    /// </summary>
    public static T DOSetSiblingIndex<T>(this T c, int index) where T : Component
    {
        c.Transform.SetSiblingIndex(index);
        return c;
    }

    /// <summary>
    /// The parent may be null and is passed on unchanged; worldPositionStays is true unless the
    /// caller says otherwise.
    /// </summary>
    public static T DOSetParent<T>(this T c, Transform? parent, bool worldPositionStays = true) where T : Component
    {
        c.Transform.SetParent(parent, worldPositionStays);
        return c;
    }

    public static T DOSetPositionAndRotation<T>(this T c, Vector3 position, Quaternion rotation) where T : Component
    {
        c.Transform.SetPositionAndRotation(position, rotation);
        return c;
    }

    public static T Position<T>(this T c, Vector3 position) where T : Component
    {
        c.Transform.Position = position;
        return c;
    }

    public static T Rotation<T>(this T c, Quaternion rotation) where T : Component
    {
        c.Transform.Rotation = rotation;
        return c;
    }

    public static T LocalPosition<T>(this T c, Vector3 position) where T : Component
    {
        c.Transform.LocalPosition = position;
        return c;
    }

    public static T LocalRotation<T>(this T c, Quaternion localRotation) where T : Component
    {
        c.Transform.LocalRotation = localRotation;
        return c;
    }

    /// <summary>
    /// Replaces all three axes; TransformExtend has setters for a single axis.
    /// </summary>
    public static T LocalScale<T>(this T c, Vector3 scale) where T : Component
    {
        c.Transform.LocalScale = scale;
        return c;
    }

    /// <summary>Uniform scale (xyz, xyz, xyz).</summary>
    public static T LocalScale<T>(this T c, float xyz) where T : Component
    {
        c.Transform.LocalScale = new Vector3(xyz);
        return c;
    }
}
