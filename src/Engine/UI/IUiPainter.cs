using System.Numerics;

namespace Engine;

/// <summary>What inline UI drawables may draw with: triangles and quads in design pixels (origin bottom-left).</summary>
public interface IUiPainter
{
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void Quad(Vector2 center, Vector2 size, float rotationDegrees, Color color, Sprite? sprite = null);

    void Line(Vector2 a, Vector2 b, float width, Color color);
}
