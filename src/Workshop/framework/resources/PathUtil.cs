using Engine;

namespace Quillworks;

/// <summary>Fixed local paths of the application.</summary>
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
}
