namespace Quillworks.Resources.Bundle;

/// <summary>One loaded package with its reference count; a static package is never released by counting.</summary>
public sealed class AssetBundleItem
{
    public string abName;
    public AssetBundle? assetBundle;
    public int Referenced;
    public readonly bool IsStatic;

    public AssetBundleItem(string abName, AssetBundle? assetBundle)
    {
        this.abName = abName;
        this.assetBundle = assetBundle;
        IsStatic = AssetBundleMgr.Instance.IsStaticAssetBundle(abName);
    }

    /// <summary>Closes the package (with <paramref name="isThorough"/> its loaded objects go too) and drops the handle.</summary>
    public void Unload(bool isThorough)
    {
        assetBundle?.Unload(isThorough);
        assetBundle = null;
    }
}
