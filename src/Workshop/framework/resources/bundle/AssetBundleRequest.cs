namespace Quillworks.Resources.Bundle;

using Engine;

/// <summary>The load of one asset from an open package across frames; <see cref="asset"/> is null when it is missing.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    public object? asset { get; internal set; }
}
