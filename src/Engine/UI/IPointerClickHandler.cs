namespace Engine;

/// <summary>Receives the PointerClick pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
