namespace Engine;

/// <summary>Receives an event when every frame while the object is selected.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData data);
}
