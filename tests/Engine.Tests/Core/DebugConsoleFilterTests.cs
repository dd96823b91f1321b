/*
 * Replaces the console's writers with string writers, logs through Debug, and compares what the
 * console shows with what LogReceived listeners are given. The console writers, the filter, the
 * verbose switch and the event are all static, so each test puts them back in a finally block and
 * asserts only afterwards, when a failure can no longer leave them changed for other tests.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Classes in the same xUnit collection do not run at the same time as each other, which the
/// swapped static state needs.
/// </summary>
[Collection(SerialCollection.Name)]
public class DebugConsoleFilterTests
{
    [Fact]
    public void Standard_error_shows_lines_through_the_filter_and_a_failing_filter_loses_nothing()
    {
        var original = Console.Error;
        var captured = new StringWriter();
        var listened = new List<string>();
        void OnLog(string text, string stack, LogType type) => listened.Add(text);
        Console.SetError(captured);
        Debug.LogReceived += OnLog;
        try
        {
            Debug.ConsoleFilter = static line => line.Replace("secret-value", "***", StringComparison.Ordinal);
            Debug.Log("token secret-value");
            Debug.LogError("error secret-value");
            // From here the filter throws on every line. Log must neither pass the exception on
            // nor drop the line. Keep the masked word out of that line, since the check below
            // searches all the captured text for it.
            Debug.ConsoleFilter = static _ => throw new InvalidOperationException("filter");
            Debug.Log("still shown");
        }
        finally
        {
            Debug.ConsoleFilter = null;
            Debug.LogReceived -= OnLog;
            Console.SetError(original);
        }
        var text = captured.ToString();
        Assert.Contains("token ***", text, StringComparison.Ordinal);
        Assert.Contains("[E] error ***", text, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-value", text, StringComparison.Ordinal);
        Assert.Contains("still shown", text, StringComparison.Ordinal);
        // Listeners get the line as logged; masking what they store is theirs to do.
        Assert.Contains("token secret-value", listened);
    }

    [Fact]
    public void Without_verbose_the_console_shows_only_warnings_and_errors_while_listeners_get_every_line()
    {
        var originalError = Console.Error;
        var originalOut = Console.Out;
        var error = new StringWriter();
        var output = new StringWriter();
        // Tuples compare by value, so a lookup matches the text and the type together.
        var listened = new List<(string, LogType)>();
        void OnLog(string text, string stack, LogType type) => listened.Add((text, type));
        Console.SetError(error);
        Console.SetOut(output);
        Debug.LogReceived += OnLog;
        try
        {
            Debug.ConsoleVerbose = false;
            Debug.Log("plain line");
            // Comes out as "plain format", so the single search for "plain" covers both lines that
            // must stay hidden.
            Debug.LogFormat("plain {0}", "format");
            Debug.LogWarning("a warning");
            Debug.LogError("an error");
            Debug.LogException(new InvalidOperationException("broken"));
            Debug.Assert(false, "an assert");
            Debug.ConsoleVerbose = true;
            // Logged after the switch is back on, to show that it takes effect from the next line.
            Debug.Log("verbose line");
        }
        finally
        {
            // Set to true whatever it was before, so later tests start with every line shown.
            Debug.ConsoleVerbose = true;
            Debug.LogReceived -= OnLog;
            Console.SetError(originalError);
            Console.SetOut(originalOut);
        }
        var shown = error.ToString();
        Assert.DoesNotContain("plain", shown, StringComparison.Ordinal);
        Assert.Contains("[W] a warning", shown, StringComparison.Ordinal);
        Assert.Contains("[E] an error", shown, StringComparison.Ordinal);
        Assert.Contains("[X] InvalidOperationException: broken", shown, StringComparison.Ordinal);
        Assert.Contains("[A] an assert", shown, StringComparison.Ordinal);
        Assert.Contains("verbose line", shown, StringComparison.Ordinal);
        // Standard output is the program's own: no log line lands there.
        Assert.Equal(string.Empty, output.ToString());
        // One for each call above: six made while the console was not verbose, and one after.
        Assert.Equal(7, listened.Count);
        Assert.Contains(("plain line", LogType.Log), listened);
    }
}
