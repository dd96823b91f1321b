namespace Quillworks.Services.Codec;

using System.Text;
using Engine;
using ICSharpCode.SharpZipLib.Zip;

/// <summary>
/// Packs whole folders into zip archives and extracts them, with an optional password. Extraction refuses
/// entries that would land outside the target folder and bounds the number of bytes it writes.
/// </summary>
public static partial class GZipHelper
{
    public const int Level = 5;

    /// <summary>The most bytes one extraction writes in total; guards against zip bombs.</summary>
    public const long MaxExtractedBytes = 1L << 30;

    private const int CopyBufferSize = 2048;

    // The run's entry-name codec (see RunState), kept through a host's teardown; a new flow starts with the library's default.
    private static readonly RunLocal<StringCodec> s_codec = new(static () => StringCodec.Default, carried: true);

    /// <summary>Makes archives read and write entry names as UTF-8.</summary>
    public static void SetCode() => s_codec.Value = StringCodec.FromEncoding(new UTF8Encoding(false));

    /// <summary>Packs the folder tree <paramref name="folderToZip"/> into a new archive; false when the folder does not exist or a part failed.</summary>
    public static bool ZipAll(string folderToZip, string zipedFile)
    {
        SetCode();
        if (!Directory.Exists(folderToZip)) return false;
        using var file = File.Create(zipedFile);
        using var zip = new ZipOutputStream(file, s_codec.Value);
        zip.SetLevel(Level);
        var result = new ZipRecursiver(folderToZip, zip).Zip();
        zip.Finish();
        return result;
    }

    public static bool UnZip(string fileToUnZip, string zipedFolder) => UnZip(fileToUnZip, zipedFolder, null);

    /// <summary>
    /// Extracts every entry of the archive into <paramref name="zipedFolder"/>, creating the folders an entry
    /// needs even when the archive lists no entry for them. Any failure (damaged archive, wrong password, an
    /// entry escaping the folder or with a name no path can hold, a write error, too much data) is logged and
    /// gives false, and what this extraction made (new files and the folders it created) is removed again;
    /// a file that was there before and was overwritten stays.
    /// </summary>
    public static bool UnZip(string fileToUnZip, string zipedFolder, string? password)
    {
        SetCode();
        if (!File.Exists(fileToUnZip)) return false;
        FileStream? output = null;
        var createdFiles = new List<string>();
        var createdFolders = new List<string>();
        try
        {
            MakeFolder(zipedFolder, createdFolders);
            var root = Path.GetFullPath(zipedFolder);
            var rootPrefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            using var zip = new ZipInputStream(File.OpenRead(fileToUnZip), s_codec.Value);
            if (!string.IsNullOrEmpty(password)) zip.Password = password;
            var buffer = new byte[CopyBufferSize];
            long total = 0;
            while (zip.GetNextEntry() is { } entry)
            {
                if (string.IsNullOrEmpty(entry.Name)) continue;
                var name = entry.Name.Replace('\\', '/');
                if (name.Contains('\0')) throw new InvalidDataException("An entry name holds a null character.");
                var target = Path.Combine(zipedFolder, name).Replace('\\', '/');
                var full = Path.GetFullPath(target);
                if (name.StartsWith('/') || Path.IsPathRooted(name)
                    || !(full + Path.DirectorySeparatorChar).StartsWith(rootPrefix, StringComparison.Ordinal))
                    throw new InvalidDataException("The entry " + entry.Name + " lies outside the target folder.");
                if (target.EndsWith('/'))
                {
                    MakeFolder(target, createdFolders);
                    continue;
                }
                MakeFolder(Path.GetDirectoryName(full)!, createdFolders);
                if (!File.Exists(full)) createdFiles.Add(full);
                output = new FileStream(full, FileMode.Create, FileAccess.Write);
                int read;
                while ((read = zip.Read(buffer, 0, buffer.Length)) > 0)
                {
                    total += read;
                    if (total > MaxExtractedBytes)
                        throw new InvalidDataException("The archive extracts to more than " + MaxExtractedBytes + " bytes.");
                    output.Write(buffer, 0, read);
                }
                output.Dispose();
                output = null;
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A damaged archive can make the zip library fail in many ways (range and index errors among
            // them); every one is a failed extraction, never an error for the caller.
            Engine.Debug.LogError("[GZipHelper]UnZip of " + fileToUnZip + " failed: " + e.GetType().Name + ": " + e.Message);
            output?.Dispose();
            output = null;
            foreach (var file in createdFiles) TryDelete(file);
            for (var i = createdFolders.Count - 1; i >= 0; i--) TryDeleteEmptyFolder(createdFolders[i]);
            return false;
        }
        finally
        {
            output?.Dispose();
            ReclaimMemory();
        }
    }

    /// <summary>Creates a folder with its missing parents, noting each one made, outermost first.</summary>
    private static void MakeFolder(string folder, List<string> created)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var missing = new Stack<string>();
        for (var f = full; !string.IsNullOrEmpty(f) && !Directory.Exists(f); f = Path.GetDirectoryName(f)!) missing.Push(f);
        while (missing.Count > 0)
        {
            var f = missing.Pop();
            Directory.CreateDirectory(f);
            created.Add(f);
        }
    }

    private static void TryDeleteEmptyFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning("[GZipHelper]Could not remove " + folder + ": " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning("[GZipHelper]Could not remove " + path + ": " + e.Message);
        }
    }

    internal static void ReclaimMemory()
    {
        GC.Collect();
        GC.Collect(0);
    }
}
