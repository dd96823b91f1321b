using Engine;

namespace Quillworks;

/// <summary>A callback taking a scene object.</summary>
public delegate void VoidSceneObjectDelegate(SceneObject go);
