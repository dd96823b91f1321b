/*
 * Checks LogUtil's switch, serializer and formatting through the engine log lines that a
 * LogCapture collects. EnableLog changes static state, so Dispose turns logging back on with no
 * serializer after each test. Expected lines are picked out by their prefix, which keeps other
 * engine output from upsetting the comparison.
 */
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Resources;

namespace Workshop.Tests.framework.core;

public sealed class LogUtilTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        LogUtil.EnableLog(true, null);
    }

    /// <summary>
    /// Prefix, line break and JSON must arrive as one log entry; two separate writes would fail the
    /// comparison.
    /// </summary>
    [Fact]
    public void LogObject_writes_one_line_of_prefix_break_and_json()
    {
        LogUtil.EnableLog(true, SerializeUtil.ToJson);
        LogUtil.LogObject("[WSNetMgr]SendRequest: C2S_heartbeat", new { type = "C2S_heartbeat", data = new { n = 1 } });
        var lines = _log.Texts.Where(t => t.StartsWith("[WSNetMgr]", StringComparison.Ordinal)).ToList();
        Assert.Equal(["[WSNetMgr]SendRequest: C2S_heartbeat\n{\"type\":\"C2S_heartbeat\",\"data\":{\"n\":1}}"], lines);
    }

    /// <summary>
    /// The count of 0 shows that LogObject checks the switch before it serializes, so a disabled
    /// log does not pay for it.
    /// </summary>
    [Fact]
    public void Switch_off_skips_information_and_the_serializer_but_not_warnings_or_errors()
    {
        var serialized = 0;
        LogUtil.EnableLog(false, o => { serialized++; return "x"; });
        LogUtil.Log("[T]info");
        LogUtil.LogFormat("[T]fmt {0}", 1);
        LogUtil.LogObject("[T]obj", new object());
        LogUtil.LogWarning("[T]warn");
        LogUtil.LogError("[T]err");
        Assert.Equal(0, serialized);
        Assert.Equal(["[T]warn", "[T]err"], _log.Texts.Where(t => t.StartsWith("[T]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Passing null does not keep the earlier serializer, and LogObject then throws.
    /// </summary>
    [Fact]
    public void EnableLog_with_no_serializer_replaces_the_registered_one()
    {
        LogUtil.EnableLog(true, SerializeUtil.ToJson);
        LogUtil.EnableLog(true, null);
        Assert.Null(LogUtil.SerializeFunc);
        Assert.Throws<InvalidOperationException>(() => LogUtil.LogObject("[T]obj", 1));
    }

    /// <summary>
    /// The invariant culture gives "1.5" even where the system writes a decimal comma, and 7 under
    /// the format 00 becomes "07".
    /// </summary>
    [Fact]
    public void Formats_use_the_invariant_culture_and_exceptions_carry_type_and_message()
    {
        LogUtil.LogFormat("[T]{0:0.0} {1:00}", 1.5, 7);
        LogUtil.LogError(new InvalidOperationException("boom"));
        Assert.Contains("[T]1.5 07", _log.Texts);
        Assert.Contains(_log.Errors, e => e.StartsWith("System.InvalidOperationException: boom", StringComparison.Ordinal));
    }
}
