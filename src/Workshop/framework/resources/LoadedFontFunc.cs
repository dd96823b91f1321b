namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of a font: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedFontFunc(Font? font);
