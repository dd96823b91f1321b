/*
 * Drives the debug helpers and checks what they send out. The search test puts a list in place of
 * the URL launcher's handler, so the addresses are recorded and can be read afterwards. The stack
 * trace test reads the text that a log capture collects inside a test host.
 */
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Services.Debug;

namespace Workshop.Tests.framework.services.debug;

public sealed class SearchUtilTests
{
    [Fact]
    public void Four_searches_carry_the_message_as_query_text()
    {
        var opened = new List<string>();
        UrlLauncher.Handler = opened.Add;
        try
        {
            SearchUtil.ExceptionSearch(new InvalidOperationException("bad {0} & #x"));
        }
        finally
        {
            // The handler is static, so it is cleared even when the search throws; otherwise later
            // launches would still land in this list.
            UrlLauncher.Handler = null;
        }
        Assert.Equal(4, opened.Count);
        // A raw & or # would cut the query value short, so both must arrive escaped, as %26 and
        // %23.
        Assert.All(opened, u => Assert.EndsWith("bad%20%7B0%7D%20%26%20%23x", u, StringComparison.Ordinal));
        Assert.Contains("?q=", opened[0], StringComparison.Ordinal);
        Assert.Contains("?q=", opened[1], StringComparison.Ordinal);
        Assert.Contains("?q=", opened[2], StringComparison.Ordinal);
        Assert.Contains("ie=utf-8", opened[3], StringComparison.Ordinal);
        Assert.Contains("&wd=", opened[3], StringComparison.Ordinal);
        Assert.Equal("bad {0} & #x", Uri.UnescapeDataString(new Uri(opened[1]).Query["?q=".Length..]));
    }

    [Fact]
    public void Only_web_addresses_are_opened() =>
        Assert.Throws<ArgumentException>(() => UrlLauncher.Open("file:///etc/passwd"));

    [Fact]
    public void Stack_trace_aids_log_only_while_logging_is_on()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        AnalyzeUtil.PrintExtractStackTrace();
        AnalyzeUtil.PrintCurrStackTrace();
        var texts = log.Texts.ToList();
        Assert.Contains(texts, l => l.StartsWith("[AnalyzeUtil]PrintExtractStackTrace:\n", StringComparison.Ordinal) && l.EndsWith("\nEND", StringComparison.Ordinal));
        var curr = texts.Single(l => l.StartsWith("[AnalyzeUtil]PrintCurrStackTrace:", StringComparison.Ordinal));
        Assert.Contains("方法:PrintCurrStackTrace\n", curr, StringComparison.Ordinal);
        Assert.Contains("\n行号:", curr, StringComparison.Ordinal);
        // The texts were copied into a list beforehand, so the count compared below is the one
        // from before logging went off.
        LogUtil.EnableLog(false, null);
        AnalyzeUtil.PrintExtractStackTrace();
        Assert.Equal(texts.Count, log.Texts.Count());
    }
}
