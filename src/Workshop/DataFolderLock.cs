namespace ProjectApp;

/// <summary>
/// One running game per data folder: an operating-system lock on a file in the folder, held until the
/// program ends. A second program on the same folder fails to take it and must stop before it reads or
/// writes anything there, since two games on one folder overwrite each other's saves and logs.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>False when the folder could not hold a lock file (read-only) and the game runs unguarded.</summary>
    public bool Held => _stream != null;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder when needed. Gives null, after writing
    /// the reason to <paramref name="errors"/>, when another program holds it or the folder cannot be used;
    /// a folder where no lock file can be made gives an unguarded lock and a warning.
    /// </summary>
    public static DataFolderLock? Acquire(string folder, TextWriter errors)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            errors.WriteLine("The data folder " + folder + " cannot be used: " + e.Message);
            return null;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only folder: an existing lock file can still be locked for reading.
            try { return new DataFolderLock(Open(path, FileAccess.Read)); }
            catch (IOException e) when (IsHeld(e)) { return Busy(folder, errors); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine("Warning: no lock file can be made in the data folder " + folder + " (" + e.Message +
                                 "); nothing stops a second game from using it");
                return new DataFolderLock(null);
            }
        }
        catch (IOException e) when (IsHeld(e)) { return Busy(folder, errors); }
        catch (IOException e)
        {
            errors.WriteLine("The lock file " + path + " cannot be opened: " + e.Message);
            return null;
        }
    }

    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    /// <summary>Whether an open failed because another handle holds the file (a lock or a sharing violation).</summary>
    private static bool IsHeld(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) &&
        (e.HResult == 11 || (e.HResult & 0xFFFF) is 32 or 33);

    private static DataFolderLock? Busy(string folder, TextWriter errors)
    {
        errors.WriteLine("Another game is already running on the data folder " + folder +
                         "; close it first, or start this one with --data-dir and another folder.");
        return null;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
