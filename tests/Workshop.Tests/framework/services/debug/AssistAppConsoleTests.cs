/*
 * Drives the in-game debug console in a simulated host, first through its own methods and then
 * with taps and drags on its view. Messages logged through the engine's Debug class reach the
 * console's handler, which records the entry, its counter and the colour of the frame rate button.
 * The view catches up when the host runs a frame, so the tests step the host between an action and
 * a check of what is drawn. A TestHost is created first in the tests, and its disposal ends the
 * simulated run.
 */
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.Time;
using Quillworks.Services;
using Quillworks.Services.Debug;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.framework.services.debug;

public sealed class AssistAppConsoleTests
{
    /// <summary>
    /// Adds the console to a bare scene object without going through the manager, then runs one
    /// frame so that it is live before the test logs anything.
    /// </summary>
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
        // The clock is fixed so that the recorded time can be compared exactly, as 09:08:07 below.
        WallClock.Source = new FixedClock(new DateTimeOffset(2021, 3, 3, 9, 8, 7, TimeSpan.Zero));
        Debug.Log("plain");
        Assert.Empty(console.LogInformations);
        Assert.Equal(Color.Green, console.FpsColor);

        Debug.LogWarning("w1");
        Assert.Equal(Color.Yellow, console.FpsColor);
        Debug.Assert(false, "a1");
        // Calling the handler directly lets the test choose the stack text, which the detail check
        // below needs.
        console.OnLogHandler("x1", "at X", LogType.Exception);
        Debug.LogError("e1");
        Assert.Equal(Color.Red, console.FpsColor);
        Debug.LogWarning("w2");
        // The colour keeps the worst kind seen so far: a warning after an error does not bring
        // yellow back.
        Assert.Equal(Color.Red, console.FpsColor);

        var entries = console.LogInformations;
        // A failed assertion is recorded as Fatal and an exception as Error, so x1 and e1 share
        // one type.
        Assert.Equal(["Warning", "Fatal", "Error", "Error", "Warning"], entries.Select(e => e.type));
        Assert.Equal("09:08:07", entries[0].time);
        // Warnings are w1 and w2, errors are x1 and e1, and the one fatal entry is a1.
        Assert.Equal((2, 2, 1), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount));

        // The switch hides x1 along with e1, since both carry the type Error; a1 stays because
        // Fatal has its own kind.
        console.ShowErrorLog = false;
        Assert.Equal(["w1", "a1", "w2"], console.VisibleLogs.Select(v => v.data.message));
        // The index counts in the full list, not the filtered one: entry 2 is x1, which is hidden
        // now, while the third visible row is w2.
        console.SelectLog(2);
        Assert.Equal("x1\r\n\r\nat X", console.GetCurrentLogText());

        console.Clear();
        Assert.Empty(console.LogInformations);
        // An index of -1 stands for no selection, so clearing drops the selected entry along with
        // the counters.
        Assert.Equal((0, 0, 0, -1), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount, console.CurrentLogIndex));
        Assert.Equal(Color.Green, console.FpsColor);
        Assert.Equal(string.Empty, console.GetCurrentLogText());
    }

    [Fact]
    public void Unknown_kinds_are_kept_untyped_and_never_shown()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        // The value 9 is no defined LogType, so the entry is kept with an empty type that no
        // filter shows and no counter takes.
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
        // Memory size differs between machines, so only the form of the line is checked.
        Assert.Matches("总内存：\\d+MB", console.WindowText);
        console.ShowPage(DebugType.System);
        // GetPageLines is asked directly, so no frame is needed here, and the device identifier
        // must come out already masked.
        Assert.Contains("设备标识：***", console.GetPageLines(DebugType.System));
        Assert.Contains("屏幕窗口分辨率: 720x1280", console.GetPageLines(DebugType.Screen));

        // The suffix marks only the ends of the scale: level 0 has the lowest mark, and one step
        // up at Low it is gone.
        QualitySettings.SetQualityLevel(0);
        Assert.Equal("图形质量：Very Low [最低]", AssistAppConsole.QualityText());
        AssistAppConsole.RaiseQuality();
        Assert.Equal("图形质量：Low", AssistAppConsole.QualityText());
        // A level far beyond the range must still read as the highest one instead of failing.
        QualitySettings.SetQualityLevel(99);
        Assert.EndsWith(" [最高]", AssistAppConsole.QualityText(), StringComparison.Ordinal);
        // The quality level is a static setting, not part of the console, so the test sets it
        // again after the out-of-range value.
        QualitySettings.SetQualityLevel(3);

        console.PressFpsButton();
        Assert.Equal(new Rect(0, 0, 80, 46), console.WindowRect);
    }

    [Fact]
    public void A_destroyed_console_receives_nothing_and_threads_do_not_lose_entries()
    {
        using var t = new TestHost();
        var console = NewConsole(t);
        // Four workers log 250 warnings each. A lost update would leave the counter or the list
        // short of 1000, so both are checked.
        Parallel.For(0, 4, k =>
        {
            for (var i = 0; i < 250; i++) Debug.LogWarning("w" + k);
        });
        Assert.Equal(1000, console.WarningLogCount);
        Assert.Equal(1000, console.LogInformations.Count);
        SceneObject.Destroy(console.SceneObject);
        // The frame lets the destruction take effect before the next message is logged.
        t.Host.Step();
        Debug.LogError("later");
        // No error was logged earlier, so zero shows that the destroyed console no longer listens.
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

    /// <summary>
    /// Gives the world position that Tap and Drag take. The component must sit on a RectTransform,
    /// or the cast throws.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(Component c) => ((RectTransform)c.Transform).WorldBounds.Center;

    /// <summary>The console as the switches create it, drawn once.</summary>
    private static AssistAppConsole SwitchedOnConsole(TestHost t)
    {
        // The switch has to be on before Init, which creates the console only then. The two frames
        // afterwards let the view be built and laid out before a test taps on it.
        AppConst.IsEnableAssistAppConsole = true;
        AssistDebugMgr.Instance!.Init();
        var console = AssistDebugMgr.Instance!.Transform.Find("AssistConsole")!.SceneObject.GetComponent<AssistAppConsole>()!;
        t.Host.RunFrames(2);
        return console;
    }

    [Fact]
    public void The_window_expands_pages_and_filters_with_taps_and_a_tapped_row_shows_its_entry()
    {
        using var t = new TestHost();
        var console = SwitchedOnConsole(t);
        var events = EventSystem.Current!;
        var view = console.View!;
        Assert.False(view.PageButtons[0].SceneObject.ActiveInHierarchy);

        events.Tap(CentreOf(view.FpsButton));
        // The tap changes the console's state; the frame after it brings the window and the view
        // into line.
        t.Host.Step();
        Assert.True(console.Expansion);
        Assert.Equal(new Rect(0, 0, 600, 360), console.WindowRect);
        Assert.True(view.LogPage.ActiveInHierarchy);

        Debug.LogWarning("w1");
        console.OnLogHandler("e1", "at E", LogType.Error);
        console.OnLogHandler("x1", "at X", LogType.Exception);
        t.Host.Step();
        Assert.Equal([0, 1, 2], view.RowEntries);
        // The filter at index 1 is the one for errors, and its count of 2 covers the error e1 and
        // the exception x1.
        Assert.Equal("[x] Error [2]", view.FilterToggles[1].GetComponentInChildren<Text>(true)!.Content);
        Assert.Equal(Color.Red, view.Rows[1].label.Color);

        // Hiding errors hides errors and exceptions.
        events.Tap(CentreOf(view.FilterToggles[1]));
        t.Host.Step();
        Assert.False(console.ShowErrorLog);
        Assert.Equal([0], view.RowEntries);
        // With one entry left the second row is switched off, so an unused row can't be tapped.
        Assert.False(view.Rows[1].button.SceneObject.ActiveSelf);
        // Errors are shown again so that the third row exists for the next tap.
        events.Tap(CentreOf(view.FilterToggles[1]));
        t.Host.Step();

        events.Tap(CentreOf(view.Rows[2].button));
        t.Host.Step();
        Assert.Equal(2, console.CurrentLogIndex);
        // The leading [x] marks the selected row, and the exception is labelled with its recorded
        // type, Error.
        Assert.StartsWith("[x] [Error]", view.Rows[2].label.Content, StringComparison.Ordinal);
        Assert.Equal("x1\r\n\r\nat X", view.DetailText.Content);
        // The detail text starts at the box's upper left corner.
        var box = ((RectTransform)view.Detail.Transform).WorldBounds;
        var detail = ((RectTransform)view.DetailText.Transform).WorldBounds;
        // World Y grows upwards, so YMax is the top edge here.
        Assert.Equal((box.XMin, box.YMax), (detail.XMin, detail.YMax));

        events.Tap(CentreOf(view.ClearButton));
        t.Host.Step();
        Assert.Empty(console.LogInformations);
        Assert.Equal(Color.Green, console.FpsColor);
        Assert.Empty(view.RowEntries);
        Assert.Equal(string.Empty, view.DetailText.Content);

        // Pages follow their buttons; the quality buttons step the level.
        QualitySettings.SetQualityLevel(2);
        events.Tap(CentreOf(view.PageButtons[(int)DebugType.Quality]));
        t.Host.Step();
        Assert.Equal(DebugType.Quality, console.Page);
        Assert.False(view.LogPage.ActiveInHierarchy);
        Assert.Contains("图形质量：Medium", view.InfoText.Content, StringComparison.Ordinal);
        // The button's action runs within the tap, so the level can be read without a frame: 2
        // goes up to 3, then two taps on the other button bring it down to 1.
        events.Tap(CentreOf(view.Actions[1]));
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        events.Tap(CentreOf(view.Actions[0]));
        events.Tap(CentreOf(view.Actions[0]));
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        QualitySettings.SetQualityLevel(3);

        events.Tap(CentreOf(view.PageButtons[(int)DebugType.System]));
        t.Host.Step();
        // The System page has no actions of its own, so the shared buttons must be hidden, not
        // left over from the Quality page.
        Assert.False(view.Actions[0].SceneObject.ActiveSelf);
        Assert.Contains("System Information", view.InfoText.Content, StringComparison.Ordinal);

        events.Tap(CentreOf(view.PageButtons[(int)DebugType.Environment]));
        t.Host.Step();
        // The same button object serves several pages: it lowered the quality before and quits the
        // program here.
        Assert.Equal("退出程序", view.Actions[0].GetComponentInChildren<Text>(true)!.Content);
        events.Tap(CentreOf(view.Actions[0]));
        // The host only records the request to quit, so the test process goes on.
        Assert.True(t.Host.QuitRequested);
    }

    [Fact]
    public void The_entry_list_scrolls_under_a_drag_and_the_title_strip_moves_the_window()
    {
        using var t = new TestHost();
        var console = SwitchedOnConsole(t);
        var events = EventSystem.Current!;
        var view = console.View!;
        events.Tap(CentreOf(view.FpsButton));
        for (var i = 0; i < 30; i++) Debug.LogWarning("w" + i);
        t.Host.Step();
        var content = view.List.Content!;
        // The content is as tall as 30 rows, which gives the list its scroll range even though
        // only part of it is visible.
        Assert.Equal(30 * AssistConsoleView.RowHeight, content.SizeDelta.Y);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        var list = CentreOf(view.List);
        events.Drag(list, list + new System.Numerics.Vector2(0, 120));
        t.Host.Step();
        // The drag covers 120 units, and the lower bound of 100 leaves room for some loss. The
        // upper bound is the farthest scroll, the content height less the visible height.
        Assert.InRange(content.AnchoredPosition.Y, 100f, 30 * AssistConsoleView.RowHeight - AssistConsoleView.ListHeight);
        // A row scrolled into view is hit where it now stands.
        var row = view.Rows.First(r => Math.Abs(((RectTransform)r.button.Transform).WorldBounds.Center.Y - list.Y) < AssistConsoleView.RowHeight / 2);
        // The chosen row lies within half a row of the list's centre, so the tap falls inside the
        // visible area.
        events.Tap(CentreOf(row.button));
        Assert.True(console.CurrentLogIndex >= 4);
        // The row's position in Rows is looked up in RowEntries to get the log index that the tap
        // must have selected.
        Assert.Equal(view.RowEntries[view.Rows.ToList().IndexOf(row)], console.CurrentLogIndex);

        var strip = ((RectTransform)view.Window.Transform.Find("Drag")!).WorldBounds.Center;
        // World Y grows upwards but WindowRect.Y grows downwards, so a drag of -30 raises it to
        // 30. The last argument of the checks compares to one decimal place.
        events.Drag(strip, strip + new System.Numerics.Vector2(50, -30));
        t.Host.Step();
        Assert.Equal(50f, console.WindowRect.X, 1);
        Assert.Equal(30f, console.WindowRect.Y, 1);
        Assert.Equal(50f, view.Window.AnchoredPosition.X, 1);
    }
}
