namespace Engine;

/// <summary>Receives the PointerEnter pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
