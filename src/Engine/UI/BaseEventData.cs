namespace Engine;

/// <summary>What the event system hands to every handler: selection and submit handlers get just this.</summary>
public class BaseEventData
{
    /// <summary>Set by a handler to stop a scroll view from also taking the event (not used by the engine's widgets).</summary>
    public bool Used { get; set; }

    /// <summary>The object the event system has selected, if any.</summary>
    public SceneObject? SelectedObject => EventSystem.Current?.CurrentSelected;
}
