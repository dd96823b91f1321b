namespace Quillworks.Services.Input;

using Engine;

/// <summary>A callback taking a scene object.</summary>
public delegate void VoidSceneObjectDelegate(SceneObject go);
