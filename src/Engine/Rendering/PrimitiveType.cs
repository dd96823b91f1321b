namespace Engine;

/// <summary>Built-in meshes: unit cube, sphere of diameter 1, cylinder of height 2, 10x10 plane, cone, 1x1 quad.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Cone,
    Quad,
}
