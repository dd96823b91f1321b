using Engine;

namespace Engine.Tests.Core;

[Collection("Host")]
public class DebugConsoleFilterTests
{
    [Fact]
    public void Standard_output_shows_lines_through_the_filter_and_a_failing_filter_loses_nothing()
    {
        var original = Console.Out;
        var captured = new StringWriter();
        var listened = new List<string>();
        void OnLog(string text, string stack, LogType type) => listened.Add(text);
        Console.SetOut(captured);
        Debug.LogReceived += OnLog;
        try
        {
            Debug.ConsoleFilter = static line => line.Replace("secret-value", "***", StringComparison.Ordinal);
            Debug.Log("token secret-value");
            Debug.LogError("error secret-value");
            Debug.ConsoleFilter = static _ => throw new InvalidOperationException("filter");
            Debug.Log("still shown");
        }
        finally
        {
            Debug.ConsoleFilter = null;
            Debug.LogReceived -= OnLog;
            Console.SetOut(original);
        }
        var text = captured.ToString();
        Assert.Contains("token ***", text, StringComparison.Ordinal);
        Assert.Contains("[E] error ***", text, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-value", text, StringComparison.Ordinal);
        Assert.Contains("still shown", text, StringComparison.Ordinal);
        // Listeners get the line as logged; masking what they store is theirs to do.
        Assert.Contains("token secret-value", listened);
    }
}
