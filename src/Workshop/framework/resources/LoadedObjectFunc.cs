namespace Quillworks.Resources;

/// <summary>Completion of a load of any object: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedObjectFunc(object? obj);
