namespace Engine;

/// <summary>Receives the Drag pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
