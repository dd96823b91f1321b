using System.Text;

namespace Quillworks;

/// <summary>A shared builder of 1024 characters that callers write into directly, shown through one fixed text.</summary>
public static class StringGCUtil
{
    public static readonly StringBuilder Builder = new(1024);

    public static FixedText Str => Builder.GetGarbageFreeString();

    public static FixedText GetString() => Str;

    public static void GarbageFreeClear() => Builder.GarbageFreeClear();

    public static void Clear() => Builder.Clear();
}
