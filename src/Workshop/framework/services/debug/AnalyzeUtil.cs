namespace Quillworks.Services.Debug;

using System.Diagnostics;
using System.Text;
using Quillworks.Core.Logging;

/// <summary>A developer aid that logs stack traces.</summary>
public static class AnalyzeUtil
{
    /// <summary>Logs the current stack trace between a heading and "END".</summary>
    public static void PrintExtractStackTrace() =>
        LogUtil.LogFormat("{0}\n{1}\n{2}", "[AnalyzeUtil]PrintExtractStackTrace:", new StackTrace(1, true).ToString(), "END");

    /// <summary>Logs the level, file, method, line and column of this method's own stack frame.</summary>
    public static void PrintCurrStackTrace()
    {
        var frame = new StackFrame(0, true);
        var text = new StringBuilder()
            .Append("当前堆栈跟踪级别:").Append(new StackTrace(frame).ToString()).Append('\n')
            .Append("文件:").Append(frame.GetFileName()).Append('\n')
            .Append("方法:").Append(frame.GetMethod()?.Name).Append('\n')
            .Append("行号:").Append(frame.GetFileLineNumber()).Append('\n')
            .Append("列号:").Append(frame.GetFileColumnNumber())
            .ToString();
        LogUtil.LogFormat("{0}\n{1}\n{2}", "[AnalyzeUtil]PrintCurrStackTrace:", text, "END");
    }
}
