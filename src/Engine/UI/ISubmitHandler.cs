namespace Engine;

/// <summary>Receives an event when the submit key is pressed while the object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData data);
}
