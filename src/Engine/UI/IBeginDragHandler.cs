namespace Engine;

/// <summary>Receives the BeginDrag pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
