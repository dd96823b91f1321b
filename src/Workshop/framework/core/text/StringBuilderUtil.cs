using System.Globalization;
using System.Text;

namespace Quillworks;

/// <summary>A shared builder of 1024 characters whose content is shown through one fixed text.</summary>
public static class StringBuilderUtil
{
    public const char s_Space = ' ';
    private static readonly StringBuilder s_Builder = new(1024);
    private static readonly FixedText s_EmptyText = new(0);

    /// <summary>The fixed text that shows the shared builder's content.</summary>
    public static FixedText Str => s_Builder.GetGarbageFreeString();

    /// <summary>
    /// Composite formatting of the arguments into the shared builder (invariant culture), shown
    /// through <see cref="Str"/>; an empty text when the format or the arguments are missing.
    /// </summary>
    public static FixedText Format(string? format, params object?[]? args)
    {
        if (format == null || args == null) return s_EmptyText;
        s_Builder.GarbageFreeClear();
        s_Builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return Str;
    }

    public static void GarbageFreeClear() => s_Builder.GarbageFreeClear();

    public static void Clear() => s_Builder.Clear();

    public static FixedText GetGarbageFreeString(StringBuilder builder) => builder.GetGarbageFreeString();
}
