using System.Text;

namespace Quillworks;

/// <summary>Short formats through one shared builder that may not grow beyond 50 characters.</summary>
public static class StrExt
{
    private static readonly StringBuilder s_StringBuilder = new(50, 50);

    public static string Format<A>(string format, A arg1) => Format(format, arg1, 0, 0, 0);

    public static string Format<A, B>(string format, A arg1, B arg2) => Format(format, arg1, arg2, 0, 0);

    public static string Format<A, B, C>(string format, A arg1, B arg2, C arg3) => Format(format, arg1, arg2, arg3, 0);

    /// <summary>The format with its arguments; a result beyond 50 characters fails.</summary>
    public static string Format<A, B, C, D>(string format, A arg1, B arg2, C arg3, D arg4)
    {
        s_StringBuilder.Clear();
        s_StringBuilder.ConcatFormat(format, arg1, arg2, arg3, arg4);
        return s_StringBuilder.ToString();
    }
}
