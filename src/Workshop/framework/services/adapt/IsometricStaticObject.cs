namespace Quillworks.Services.Adapt;

using System.Numerics;
using Engine;

/// <summary>
/// Measures its sprite's world size before its first frame: the distance down to its lower edge and its
/// half width. On the debug overlay it draws its floor line in magenta, as wide as the sprite.
/// </summary>
public sealed class IsometricStaticObject : Behaviour, IDrawGizmos
{
    /// <summary>Height of the floor line above the sprite's lower edge.</summary>
    public float m_floorHeight;
    public float m_spriteLowerBound;
    public float m_spriteHalfWidth;

    public override void Start()
    {
        var sr = SceneObject.GetComponent<SpriteRenderer>();
        if (sr == null) return;
        var size = SpriteWorldSize.Of(sr);
        m_spriteLowerBound = 0.5f * size.Y;
        m_spriteHalfWidth = 0.5f * size.X;
    }

    /// <summary>The floor point: the position lowered to the sprite's lower edge and raised by the floor height.</summary>
    public Vector3 FloorPoint
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, p.Y - m_spriteLowerBound + m_floorHeight, p.Z);
        }
    }

    public void OnDrawGizmos()
    {
        var floor = FloorPoint;
        Gizmos.Color = Color.Magenta;
        Gizmos.DrawLine(floor - new Vector3(m_spriteHalfWidth, 0f, 0f), floor + new Vector3(m_spriteHalfWidth, 0f, 0f));
    }
}
