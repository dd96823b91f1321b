namespace Quillworks.Core.Text;

using System.Text;
using Engine;

/// <summary>A shared builder of 1024 characters that callers write into directly, shown through one fixed text (one builder per run).</summary>
public static class StringGCUtil
{
    private static readonly RunLocal<StringBuilder> s_builder = new(static () => new StringBuilder(1024), carried: true);

    public static StringBuilder Builder => s_builder.Value;

    public static FixedText Str => Builder.GetGarbageFreeString();

    public static FixedText GetString() => Str;

    public static void GarbageFreeClear() => Builder.GarbageFreeClear();

    public static void Clear() => Builder.Clear();
}
