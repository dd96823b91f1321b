namespace Quillworks.Core.Scene;

/// <summary>The callback a scene switch runs when it has completed.</summary>
public delegate void LoadCallBack(object? param);
