namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of the sprite that a scene-object template shows: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedSpriteFunc(Sprite? sprite);
