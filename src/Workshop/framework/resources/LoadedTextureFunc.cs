namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of a texture: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedTextureFunc(Texture? texture);
