using Engine;
using Quillworks.Core.Startup;

namespace ProjectApp.Cash.TestTool;

/// <summary>
/// The test tool's switches: the tool exists only in a build whose settings turn "TestTool" on (off by
/// default; a debug report of the channel alone is not enough), and there a page named by "TestToolPage"
/// opens at game start, so that a tester can look at it directly.
/// </summary>
public static class TestDataUtils
{
    public const string EnableKey = "TestTool";
    public const string PageKey = "TestToolPage";

    /// <summary>Whether this build carries the test tool.</summary>
    public static bool IsEnabled =>
        string.Equals(BuildSettings.Get(EnableKey, "false"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The test tool's game-start hook: opens the page the settings name, in a build with the tool.</summary>
    public static void GameStart()
    {
        if (!IsEnabled) return;
        var page = BuildSettings.Get(PageKey);
        if (string.IsNullOrEmpty(page) || !page.StartsWith("Prefab/", StringComparison.Ordinal)) return;
        TestToolDemo.Open(page);
    }
}
