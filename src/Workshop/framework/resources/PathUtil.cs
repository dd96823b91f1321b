namespace Quillworks;

/// <summary>Folder helpers over the local file system.</summary>
public static class PathUtil
{
    /// <summary>Deletes the folder with everything in it when it exists, then creates it empty.</summary>
    public static void ClearDir(string dir)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
    }
}
