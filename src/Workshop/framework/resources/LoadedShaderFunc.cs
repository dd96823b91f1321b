namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of a shader: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedShaderFunc(Shader? shader);
