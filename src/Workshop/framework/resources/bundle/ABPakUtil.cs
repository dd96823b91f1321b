namespace Quillworks.Resources.Bundle;

using Quillworks.Core.Logging;
using Quillworks.Core.Startup;

/// <summary>Maps an asset path (such as "Prefab/UI/MainWindow") to the name of the package file that holds it.</summary>
public static class ABPakUtil
{
    /// <summary>
    /// The package file name of an asset path: the name its folder's kind gives, followed by ".bytes". A path whose
    /// top folder is not packed, that has no "/", or a grouped path without a second "/" gets no name: the error is
    /// logged and the result is null. The letter case is kept.
    /// </summary>
    public static string? GetABPak(string? assetPath)
    {
        if (TryGetABPak(assetPath, out var pak, out var why)) return pak;
        LogUtil.LogError("[ABPakUtil]GetABPak Error: " + why);
        return null;
    }

    /// <summary>The same as <see cref="GetABPak"/> without a log line; <paramref name="error"/> says why a path has no name.</summary>
    public static bool TryGetABPak(string? assetPath, out string? pakName, out string? error)
    {
        pakName = null;
        error = null;
        if (string.IsNullOrEmpty(assetPath))
        {
            error = "no asset path";
            return false;
        }
        var folder = GetAssetConstPath(assetPath);
        if (folder.Length == 0)
        {
            error = "the asset path " + assetPath + " has no folder";
            return false;
        }
        if (!ABPakConst.PakTypeDic.TryGetValue(folder, out var kind))
        {
            error = "the folder " + folder + " of " + assetPath + " is not packed";
            return false;
        }
        string? name = kind switch
        {
            ABBuildPakType.OneShared => GetABOneSharedPak(folder, assetPath),
            ABBuildPakType.Single_Group => GetABSingleGroupPak(folder, assetPath),
            ABBuildPakType.Multi_Group => GetABMultiGroupPak(folder, assetPath),
            ABBuildPakType.Alone_ObjPath => GetABAloneObjPathPak(folder, assetPath),
            ABBuildPakType.Alone_SecFolderPath => GetABAloneSecFolderPathPak(folder, assetPath),
            _ => null,
        };
        if (kind == ABBuildPakType.Multi_Group && name == null)
        {
            error = "the grouped asset path " + assetPath + " has no second folder";
            return false;
        }
        pakName = (name ?? "") + AppConst.ABExtName;
        return true;
    }

    /// <summary>The path up to and including its first "/"; empty when there is none.</summary>
    public static string GetAssetConstPath(string assetPath)
    {
        var slash = assetPath.IndexOf('/');
        return slash < 0 ? "" : assetPath[..(slash + 1)];
    }

    /// <summary>The packing kind of a top folder; <see cref="KeyNotFoundException"/> for a folder that is not packed.</summary>
    public static ABBuildPakType GetABBuildPakType(string folder) => ABPakConst.PakTypeDic[folder];

    public static string? GetABOneSharedPak(string folder, string assetPath) =>
        ABPakConst.OneSharedPakDic.TryGetValue(folder, out var pak) ? pak : null;

    /// <summary>The folder followed by its own name: "DynamicFont/" gives "DynamicFont/DynamicFont".</summary>
    public static string GetABSingleGroupPak(string folder, string assetPath) => folder + folder.TrimEnd('/');

    /// <summary>The path before its second "/": "Prefab/UI/MainWindow" gives "Prefab/UI"; null without a second "/".</summary>
    public static string? GetABMultiGroupPak(string folder, string assetPath)
    {
        var second = assetPath.IndexOf('/', folder.Length);
        return second < 0 ? null : assetPath[..second];
    }

    public static string GetABAloneObjPathPak(string folder, string assetPath) => assetPath;

    public static string GetABAloneSecFolderPathPak(string folder, string assetPath) => assetPath;
}
