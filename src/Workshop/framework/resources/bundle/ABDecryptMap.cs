namespace Quillworks.Resources.Bundle;

/// <summary>The texture path map that an offset package set ships with, read from JSON by these field names.</summary>
public sealed class ABDecryptMap
{
    /// <summary>Package key to package name.</summary>
    public Dictionary<string, string> abDict = new();

    /// <summary>Asset path to the asset's name inside the texture package.</summary>
    public Dictionary<string, string> pathMapDict = new();
}
