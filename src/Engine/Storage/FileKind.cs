using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Whether a path (its final target, through links) is something other than a plain file or folder: a
/// device, a pipe or a socket. Opening such a thing can wait for ever (a pipe without a writer) or read
/// without end (a character device), and the runtime's file information does not tell it apart. Asked of
/// the system on Linux; elsewhere every path counts as plain and the caller's size limits still hold.
/// </summary>
internal static partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    /// <summary>True only when the system says the path is a device, a pipe or a socket.</summary>
    public static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        Span<byte> info = stackalloc byte[StatxBufferBytes];
        info.Clear();
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, ref MemoryMarshal.GetReference(info)) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        // The record's layout is the same on every Linux architecture: the returned mask first, the mode at byte 28.
        if ((MemoryMarshal.Read<uint>(info) & StatxType) == 0) return false;
        var type = MemoryMarshal.Read<ushort>(info[ModeOffset..]) & TypeMask;
        return type != RegularFile && type != Directory;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, ref byte info);
}
