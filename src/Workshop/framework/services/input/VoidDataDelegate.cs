namespace Quillworks.Services.Input;

using Engine;

/// <summary>A callback taking the event system's pointer data.</summary>
public delegate void VoidDataDelegate(PointerEventData data);
