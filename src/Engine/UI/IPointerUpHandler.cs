namespace Engine;

/// <summary>Receives the PointerUp pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
