namespace Engine;

/// <summary>Receives the PointerDown pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
