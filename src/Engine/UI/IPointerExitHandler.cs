namespace Engine;

/// <summary>Receives the PointerExit pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
