namespace Engine;

/// <summary>Receives the EndDrag pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
