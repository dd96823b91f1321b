namespace Quillworks.Services.Input;

using Engine;

/// <summary>A callback taking the event system's base event data (selection and submit events).</summary>
public delegate void VoidBaseDataDelegate(BaseEventData data);
