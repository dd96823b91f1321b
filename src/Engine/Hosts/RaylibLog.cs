using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Routes Raylib's own trace lines (which it would print on standard output) into the engine log, so they
/// reach standard error and the log files with the program's other lines: warnings as warnings, errors as errors.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>Makes the engine log Raylib's trace sink; call before the window opens.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&OnTrace);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code: a line that cannot be read is dropped.
        try
        {
            var line = "[Raylib]" + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Debug.LogError(line);
            else if (level == (int)TraceLogLevel.Warning) Debug.LogWarning(line);
            else Debug.Log(line);
        }
        catch (Exception)
        {
        }
    }
}
