namespace Quillworks.Resources;

using System.Globalization;
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Services.Device;

/// <summary>The engine's folders with a trailing "/", the platform data folder of this build and folder operations.</summary>
public static class PathUtil
{
    /// <summary>The persistent data folder, ending with "/".</summary>
    public static string RawDataPath => WithSlash(Application.PersistentDataPath);

    /// <summary>The application's own data folder, ending with "/".</summary>
    public static string ProjectPath => WithSlash(AppContext.BaseDirectory);

    /// <summary>The folder of the shipped (read-only) streaming files, ending with "/".</summary>
    public static string StreamingAssetsPath => WithSlash(Application.StreamingAssetsPath);

    /// <summary>
    /// The root of the platform data folder: the streaming folder in develop mode, otherwise the persistent
    /// folder on the platforms that keep downloaded data there: mobile ones and every desktop player.
    /// </summary>
    public static string? DataPath
    {
        get
        {
            if (AppConst.IsDevelopMode) return StreamingAssetsPath;
            if (Application.IsEditor || Application.IsMobilePlatform || Application.Platform is RuntimePlatform.WindowsPlayer
                    or RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer)
                return RawDataPath;
            return null;
        }
    }

    /// <summary>"www/" followed by the platform's folder name and "/".</summary>
    public static string PlatformSubDataPath =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/", "www", PlatformUtil.PlatformName);

    public static string PlatformDataPath => DataPath + PlatformSubDataPath;

    public static string FileProtoStreamingAssetsPath => "file:///" + StreamingAssetsPath;

    public static string FileProtoPlatformDataPath => "file:///" + PlatformDataPath;

    /// <summary>Creates the folder, with any missing parents, when it does not exist.</summary>
    public static void NoExistsCreateDir(string dir)
    {
        if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
    }

    /// <summary>Deletes the folder with everything in it when it exists, then creates it empty.</summary>
    public static void ClearDir(string dir)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
    }

    /// <summary>Empties the folder that holds <paramref name="path"/>, creating it when missing.</summary>
    public static void ClearPath(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(dir)) throw new ArgumentException("The path " + path + " has no containing folder.", nameof(path));
        ClearDir(dir);
    }

    private static string WithSlash(string dir)
    {
        var p = dir.Replace('\\', '/');
        return p.EndsWith('/') ? p : p + "/";
    }
}
