namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of a scene-object template or a new instance of it: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedSceneObjectFunc(SceneObject? go);
