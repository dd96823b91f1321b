namespace Quillworks.Core.Text;

using System.Globalization;
using System.Text;
using Engine;

/// <summary>A shared builder of 1024 characters (one per run) whose content is shown through one fixed text.</summary>
public static class StringBuilderUtil
{
    public const char s_Space = ' ';
    private static readonly RunLocal<StringBuilder> s_Builder = new(static () => new StringBuilder(1024), carried: true);
    private static readonly FixedText s_EmptyText = new(0);

    /// <summary>The fixed text that shows the shared builder's content.</summary>
    public static FixedText Str => s_Builder.Value.GetGarbageFreeString();

    /// <summary>
    /// Composite formatting of the arguments into the shared builder (invariant culture), shown
    /// through <see cref="Str"/>; an empty text when the format or the arguments are missing.
    /// </summary>
    public static FixedText Format(string? format, params object?[]? args)
    {
        if (format == null || args == null) return s_EmptyText;
        var builder = s_Builder.Value;
        builder.GarbageFreeClear();
        builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return builder.GetGarbageFreeString();
    }

    public static void GarbageFreeClear() => s_Builder.Value.GarbageFreeClear();

    public static void Clear() => s_Builder.Value.Clear();

    public static FixedText GetGarbageFreeString(StringBuilder builder) => builder.GetGarbageFreeString();
}
