namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of an animator controller: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedAnimatorControllerFunc(AnimatorController? controller);
