namespace Engine;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    Simple,
    /// <summary>Nine slices: corners keep their size, edges and centre stretch (needs sprite borders).</summary>
    Sliced,
    Filled,
}
