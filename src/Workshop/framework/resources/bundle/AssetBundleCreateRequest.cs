namespace Quillworks.Resources.Bundle;

using Engine;

/// <summary>The opening of a package across frames; <see cref="assetBundle"/> is null when it could not be opened.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? assetBundle { get; internal set; }
}
