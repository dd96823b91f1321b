namespace Quillworks.Services.Adapt;

using Engine;
using Quillworks.Core.Logging;

/// <summary>Measures its sprite's world size before its first frame, for floor-based drawing order.</summary>
public sealed class PosSortingOrder2D : Behaviour
{
    public float m_floorHeight;
    public float m_spriteHalfWidth;
    public float m_spriteHalfHeight;
    public SpriteRenderer? spriteRenderer;

    public override void Start()
    {
        spriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        var size = SpriteWorldSize.Of(spriteRenderer);
        m_spriteHalfWidth = 0.5f * size.X;
        m_spriteHalfHeight = 0.5f * size.Y;
    }

    public void ClearFloorHeight()
    {
        m_floorHeight = 0f;
        LogUtil.Log("ClearFloorHeight");
    }

    public void DebugSortingOrder() => LogUtil.Log("DebugSortingOrder");
}
