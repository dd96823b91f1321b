using Engine;

namespace Quillworks;

/// <summary>Fixed local paths of the application and folder helpers over the local file system.</summary>
public static class PathUtil
{
    /// <summary>The folder of the shipped streaming files, ending with "/".</summary>
    public static string StreamingAssetsPath
    {
        get
        {
            var p = Application.StreamingAssetsPath.Replace('\\', '/');
            return p.EndsWith('/') ? p : p + "/";
        }
    }

    /// <summary>Deletes the folder with everything in it when it exists, then creates it empty.</summary>
    public static void ClearDir(string dir)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
    }
}
