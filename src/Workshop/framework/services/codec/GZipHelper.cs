using System.Text;
using ICSharpCode.SharpZipLib.Zip;

namespace Quillworks;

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

    private static StringCodec _codec = StringCodec.Default;

    /// <summary>Makes archives read and write entry names as UTF-8.</summary>
    public static void SetCode() => _codec = StringCodec.FromEncoding(new UTF8Encoding(false));

    /// <summary>Packs the folder tree <paramref name="folderToZip"/> into a new archive; false when the folder does not exist or a part failed.</summary>
    public static bool ZipAll(string folderToZip, string zipedFile)
    {
        SetCode();
        if (!Directory.Exists(folderToZip)) return false;
        using var file = File.Create(zipedFile);
        using var zip = new ZipOutputStream(file, _codec);
        zip.SetLevel(Level);
        var result = new ZipRecursiver(folderToZip, zip).Zip();
        zip.Finish();
        return result;
    }

    public static bool UnZip(string fileToUnZip, string zipedFolder) => UnZip(fileToUnZip, zipedFolder, null);

    /// <summary>
    /// Extracts every entry of the archive into <paramref name="zipedFolder"/>. A failure (damaged archive, wrong
    /// password, an entry escaping the folder, a write error, too much data) is logged and gives false; entries
    /// extracted before it stay on disk.
    /// </summary>
    public static bool UnZip(string fileToUnZip, string zipedFolder, string? password)
    {
        SetCode();
        if (!File.Exists(fileToUnZip)) return false;
        FileStream? output = null;
        string? outputPath = null;
        try
        {
            Directory.CreateDirectory(zipedFolder);
            var root = Path.GetFullPath(zipedFolder);
            var rootPrefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            using var zip = new ZipInputStream(File.OpenRead(fileToUnZip), _codec);
            if (!string.IsNullOrEmpty(password)) zip.Password = password;
            var buffer = new byte[CopyBufferSize];
            long total = 0;
            while (zip.GetNextEntry() is { } entry)
            {
                if (string.IsNullOrEmpty(entry.Name)) continue;
                var name = entry.Name.Replace('\\', '/');
                var target = Path.Combine(zipedFolder, name).Replace('\\', '/');
                var full = Path.GetFullPath(target);
                if (name.StartsWith('/') || Path.IsPathRooted(name)
                    || !(full + Path.DirectorySeparatorChar).StartsWith(rootPrefix, StringComparison.Ordinal))
                    throw new InvalidDataException("The entry " + entry.Name + " lies outside the target folder.");
                if (target.EndsWith('/'))
                {
                    Directory.CreateDirectory(target);
                    continue;
                }
                outputPath = target;
                output = new FileStream(target, FileMode.Create, FileAccess.Write);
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
                outputPath = null;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ZipException
                                      or ICSharpCode.SharpZipLib.SharpZipBaseException or NotSupportedException or InvalidDataException)
        {
            Engine.Debug.LogError("[GZipHelper]UnZip of " + fileToUnZip + " failed: " + e.Message);
            if (output != null && outputPath != null && e is InvalidDataException)
            {
                // An oversized entry is not left half written.
                output.Dispose();
                output = null;
                TryDelete(outputPath);
            }
            return false;
        }
        finally
        {
            output?.Dispose();
            ReclaimMemory();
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
