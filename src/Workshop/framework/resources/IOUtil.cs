namespace Quillworks.Resources;

/// <summary>File-system helpers beyond the path utilities.</summary>
public static class IOUtil
{
    /// <summary>
    /// Deletes every file directly inside the folder, then every sub-folder with its contents; the
    /// folder itself stays. A missing folder raises the file system's error.
    /// </summary>
    public static void DeleteTargetFolderTheAllFileAndFolder(string path)
    {
        var dir = new DirectoryInfo(path);
        if (!dir.Exists) throw new DirectoryNotFoundException("The folder " + path + " does not exist.");
        foreach (var file in dir.GetFiles()) file.Delete();
        foreach (var sub in dir.GetDirectories()) sub.Delete(true);
    }
}
