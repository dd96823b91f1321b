using Engine;

namespace Quillworks;

/// <summary>Measures its sprite's world size before its first frame: the distance down to its lower edge and its half width.</summary>
public sealed class IsometricStaticObject : Behaviour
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
}
