namespace Engine;

/// <summary>Receives the Scroll pointer event of the objects under it (the nearest handling ancestor of the hit object).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
