/*
 * Runs the StringBuilderCGExample component for one host step and checks the nine texts in its
 * results. The numbers are random, so the integer is parsed back from the first text to check its
 * other forms, while the float texts are checked by range and pattern.
 */
using Quillworks.Services.Numbers;

namespace Workshop.Tests.framework.services.numbers;

public sealed class StringBuilderCGExampleTests
{
    [Fact]
    public void The_string_building_example_logs_its_random_numbers_in_every_form_when_it_starts()
    {
        using var t = new TestHost();
        // Opened before the component is added, so that none of its log lines are missed.
        using var log = new LogCapture();
        var example = new Engine.SceneObject("example").AddComponent<StringBuilderCGExample>();
        t.Host.Step();
        var r = example.results;
        Assert.Equal(9, r.Count);
        var i = int.Parse(r[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(i, 0, 99);
        Assert.Equal(i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), r[1]);
        Assert.Equal(i.ToString("X", System.Globalization.CultureInfo.InvariantCulture), r[2]);
        var a = float.Parse(r[4], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(a, 0.01f, 200.01f);
        Assert.Matches(@"^\d+\.\d{2}$", r[4]);
        Assert.Matches(@"^ *\d+\.\d{3}$", r[5]);
        Assert.StartsWith(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " + ", r[6], StringComparison.Ordinal);
        // Other log lines are filtered out; the rest must match in order as well as in content.
        Assert.Equal(r.Select(x => "[StringBuilderCGExample]" + x), log.Texts.Where(x => x.StartsWith("[StringBuilderCGExample]", StringComparison.Ordinal)));
    }
}
