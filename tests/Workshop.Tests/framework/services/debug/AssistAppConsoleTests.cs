using Engine;
using Quillworks;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.framework.services.debug;

[Collection("Host")]
public sealed class AssistAppConsoleTests
{
    private static AssistAppConsole NewConsole(TestHost t)
    {
        var go = new SceneObject("AssistConsole");
        var console = go.AddComponent<AssistAppConsole>();
        t.Host.Step();
        return console;
    }

    [Fact]
    public void Records_kinds_counts_and_colour_from_the_engine_log()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        WallClock.Source = new FixedClock(new DateTimeOffset(2021, 3, 3, 9, 8, 7, TimeSpan.Zero));
        Debug.Log("plain");
        Assert.Empty(console.LogInformations);
        Assert.Equal(Color.Green, console.FpsColor);

        Debug.LogWarning("w1");
        Assert.Equal(Color.Yellow, console.FpsColor);
        Debug.Assert(false, "a1");
        console.OnLogHandler("x1", "at X", LogType.Exception);
        Debug.LogError("e1");
        Assert.Equal(Color.Red, console.FpsColor);
        Debug.LogWarning("w2");
        Assert.Equal(Color.Red, console.FpsColor);

        var entries = console.LogInformations;
        Assert.Equal(["Warning", "Fatal", "Error", "Error", "Warning"], entries.Select(e => e.type));
        Assert.Equal("09:08:07", entries[0].time);
        Assert.Equal((2, 2, 1), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount));

        console.ShowErrorLog = false;
        Assert.Equal(["w1", "a1", "w2"], console.VisibleLogs.Select(v => v.data.message));
        console.SelectLog(2);
        Assert.Equal("x1\r\n\r\nat X", console.GetCurrentLogText());

        console.Clear();
        Assert.Empty(console.LogInformations);
        Assert.Equal((0, 0, 0, -1), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount, console.CurrentLogIndex));
        Assert.Equal(Color.Green, console.FpsColor);
        Assert.Equal(string.Empty, console.GetCurrentLogText());
    }

    [Fact]
    public void Unknown_kinds_are_kept_untyped_and_never_shown()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        console.OnLogHandler("odd", string.Empty, (LogType)9);
        Assert.Equal(string.Empty, console.LogInformations.Single().type);
        Assert.Empty(console.VisibleLogs);
        Assert.Equal((0, 0, 0), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount));
    }

    [Fact]
    public void The_window_expands_collapses_and_shows_pages()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        t.Host.RunFrames(3);
        Assert.False(console.Expansion);
        Assert.Equal(new Rect(0, 0, 80, 46), console.WindowRect);
        Assert.StartsWith("Console\n[FPS:30]", console.WindowText, StringComparison.Ordinal);
        Assert.Equal("FPS:30", AssistAppConsole.GetFPSInfo());

        console.PressFpsButton();
        Assert.Equal(new Rect(0, 0, 600, 360), console.WindowRect);
        console.ShowPage(DebugType.Memory);
        t.Host.Step();
        Assert.Contains("Memory Information", console.WindowText, StringComparison.Ordinal);
        Assert.Matches("总内存：\\d+MB", console.WindowText);
        console.ShowPage(DebugType.System);
        Assert.Contains("设备标识：***", console.GetPageLines(DebugType.System));
        Assert.Contains("屏幕窗口分辨率: 720x1280", console.GetPageLines(DebugType.Screen));

        QualitySettings.SetQualityLevel(0);
        Assert.Equal("图形质量：Very Low [最低]", AssistAppConsole.QualityText());
        AssistAppConsole.RaiseQuality();
        Assert.Equal("图形质量：Low", AssistAppConsole.QualityText());
        QualitySettings.SetQualityLevel(99);
        Assert.EndsWith(" [最高]", AssistAppConsole.QualityText(), StringComparison.Ordinal);
        QualitySettings.SetQualityLevel(3);

        console.PressFpsButton();
        Assert.Equal(new Rect(0, 0, 80, 46), console.WindowRect);
    }

    [Fact]
    public void A_destroyed_console_receives_nothing_and_threads_do_not_lose_entries()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        Parallel.For(0, 4, k =>
        {
            for (var i = 0; i < 250; i++) Debug.LogWarning("w" + k);
        });
        Assert.Equal(1000, console.WarningLogCount);
        Assert.Equal(1000, console.LogInformations.Count);
        SceneObject.Destroy(console.SceneObject);
        t.Host.Step();
        Debug.LogError("later");
        Assert.Equal(0, console.ErrorLogCount);
    }

    [Fact]
    public void Console_entries_mask_secrets()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        Debug.LogWarning("bad login token=abc999");
        Assert.Equal("bad login token=***", console.LogInformations.Single().message);
    }
}
