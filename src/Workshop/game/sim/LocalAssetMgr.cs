using Engine;

namespace ProjectApp.Game;

/// <summary>The game's loader of built-in resources by folder convention.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_refdata = "refdata/";

    /// <summary>Loads the table resource "refdata/" + name and calls back at once with it (null when missing).</summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        var path = basic_refdata + name;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null) Debug.LogError("[LocalAssetMgr]Failed Load_RefData from " + path);
        callback(asset);
    }
}
