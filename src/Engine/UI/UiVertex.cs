using System.Numerics;

namespace Engine;

/// <summary>A vertex of UI geometry: position in the widget's local space and texture coordinates (0..1, v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
