namespace Quillworks.Resources.Bundle;

using System.Collections;
using System.Text;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Text;
using Quillworks.Resources;

/// <summary>
/// Opens packages that carry a block of filler bytes in front of the package data, and reads the texture path
/// map. The filler's length is the UTF-8 byte length of a key text (48 for the built-in key), 111 for the map
/// file, or a count given by the caller; the manifest package has none.
/// </summary>
public static class ABDecryptUtil
{
    /// <summary>Not a secret: only its length matters, the number of filler bytes (48) in front of every offset package.</summary>
    public static readonly string DefaultEncryptKey = new('f', 48);

    public const ulong MapFileOffset = 111;

    public const string MapAssetName = "assets/etexturemap.bytes";

    public static string outputPath => PathUtil.StreamingAssetsPath + "Pak/";

    public static string mapJsonPath => outputPath + "ETextureMap.bytes";

    public static string manifestPath => outputPath + "Pak";

    /// <summary>Reads the texture map from its package (after 111 filler bytes); null, logged, when it is missing or unreadable.</summary>
    public static ABDecryptMap? GetABDecryptMap()
    {
        var bundle = LoadOffsetAssetBundleByPath(mapJsonPath, MapFileOffset);
        if (bundle == null) return null;
        try
        {
            var text = bundle.LoadAsset<TextAsset>(MapAssetName);
            if (text == null)
            {
                LogUtil.LogError("[ABDecryptUtil]The map package holds no " + MapAssetName);
                return null;
            }
            return ReadMap(Encoding.UTF8.GetString(text.Bytes));
        }
        finally
        {
            bundle.Unload(false);
        }
    }

    /// <summary>A routine that reads the map file as bare JSON text and hands the map (null when unreadable) to the callback.</summary>
    public static IEnumerator m_GetABDecryptMap(Action<ABDecryptMap?> callback)
    {
        var path = mapJsonPath;
        var task = File.Exists(path) ? File.ReadAllBytesAsync(path) : Task.FromResult(Array.Empty<byte>());
        while (!task.IsCompleted) yield return null;
        var text = task.IsCompletedSuccessfully ? Encoding.UTF8.GetString(task.Result) : "";
        callback(ReadMap(text));
    }

    private static ABDecryptMap? ReadMap(string json)
    {
        try
        {
            return SerializeUtil.ToObject<ABDecryptMap>(json) ?? throw new Newtonsoft.Json.JsonException("empty map");
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            LogUtil.LogError("[ABDecryptUtil]The texture map is not readable: " + e.Message);
            return null;
        }
    }

    /// <summary>Opens the manifest package (no filler) and gives its manifest.</summary>
    public static AssetBundleManifest? LoadAssetBundleManifest()
    {
        var bundle = AssetBundle.LoadFromFile(manifestPath);
        var manifest = bundle?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        bundle?.Unload(false);
        return manifest;
    }

    public static AssetBundle? LoadOffsetAssetBundle(string abName) => LoadOffsetAssetBundle(abName, DefaultEncryptKey);

    public static AssetBundle? LoadOffsetAssetBundle(string abName, string encryptKey) =>
        LoadOffsetAssetBundleByPath(outputPath + abName, encryptKey);

    public static AssetBundle? LoadOffsetAssetBundleByPath(string abPath, string encryptKey) =>
        LoadOffsetAssetBundleByPath(abPath, (ulong)Encoding.UTF8.GetByteCount(encryptKey));

    public static AssetBundle? LoadOffsetAssetBundleByPath(string abPath, ulong offset) => AssetBundle.LoadFromFile(abPath, offset);
}
