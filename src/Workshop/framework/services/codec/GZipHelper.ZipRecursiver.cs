namespace Quillworks.Services.Codec;

using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using Quillworks.Core.Time;

public static partial class GZipHelper
{
    /// <summary>One packing job: a root folder written, depth first, into one archive.</summary>
    public sealed class ZipRecursiver
    {
        private readonly string folderToZip;
        private readonly ZipOutputStream zipStream;
        private readonly string startFolderName;

        public ZipRecursiver(string f, ZipOutputStream z)
        {
            folderToZip = Path.TrimEndingDirectorySeparator(f);
            zipStream = z;
            startFolderName = Path.GetFileName(folderToZip);
        }

        public bool Zip() => Recursive(folderToZip);

        /// <summary>Packs one folder's entry and files, then its subfolders; false when any part failed.</summary>
        public bool Recursive(string currentFolderToZip)
        {
            var result = true;
            try
            {
                var folderName = Path.TrimEndingDirectorySeparator(currentFolderToZip)
                    .Replace(folderToZip, startFolderName).Replace('\\', '/') + "/";
                zipStream.PutNextEntry(new ZipEntry(folderName) { IsUnicodeText = true });
                zipStream.Flush();
                foreach (var file in Directory.GetFiles(currentFolderToZip))
                {
                    if (Path.GetExtension(file) == ".meta") continue;
                    var bytes = File.ReadAllBytes(file);
                    var crc = new Crc32();
                    crc.Update(bytes);
                    zipStream.PutNextEntry(new ZipEntry(folderName + Path.GetFileName(file))
                    {
                        IsUnicodeText = true,
                        DateTime = WallClock.LocalNow,
                        Size = bytes.Length,
                        Crc = crc.Value,
                    });
                    zipStream.Write(bytes, 0, bytes.Length);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ZipException)
            {
                result = false;
            }
            ReclaimMemory();

            string[] folders;
            try
            {
                folders = Directory.GetDirectories(currentFolderToZip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
            foreach (var folder in folders)
                if (!Recursive(folder)) return false;
            return result;
        }
    }
}
