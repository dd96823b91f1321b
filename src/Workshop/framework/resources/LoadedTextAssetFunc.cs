namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of a text asset: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedTextAssetFunc(TextAsset? textAsset);
