namespace Quillworks.Core.Text;

using System.Text;
using Engine;

/// <summary>Short formats through one reused builder (one per thread) that may not grow beyond 50 characters.</summary>
public static class StrExt
{
    [ThreadStatic] private static StringBuilder? t_builder;

    public static string Format<A>(string format, A arg1) => Format(format, arg1, 0, 0, 0);

    public static string Format<A, B>(string format, A arg1, B arg2) => Format(format, arg1, arg2, 0, 0);

    public static string Format<A, B, C>(string format, A arg1, B arg2, C arg3) => Format(format, arg1, arg2, arg3, 0);

    /// <summary>The format with its arguments; a result beyond 50 characters fails.</summary>
    public static string Format<A, B, C, D>(string format, A arg1, B arg2, C arg3, D arg4)
    {
        var builder = t_builder ??= new StringBuilder(50, 50);
        builder.Clear();
        builder.ConcatFormat(format, arg1, arg2, arg3, arg4);
        return builder.ToString();
    }
}
