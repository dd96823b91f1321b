/*
 * Tests TxtDataParser, which splits each trimmed line at its equals signs into a key and a list of
 * values, and refuses files with repeated keys.
 */
using Quillworks.Core.Text;
using Quillworks.Resources.Parser;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.parser;

public sealed class TxtDataParserTests : IDisposable
{
    private readonly string _path = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N") + ".txt");

    public TxtDataParserTests() => Directory.CreateDirectory(Path.GetDirectoryName(_path)!);

    /// <summary>
    /// Deleting a file that was not written raises nothing, so tests that create none need no
    /// check.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Lines_split_into_a_key_and_its_values()
    {
        File.WriteAllText(_path, "  a=1=2 \nb\r\n\u5263=x\n");
        using var parser = new TxtDataParser(_path);
        Assert.Equal(["1", "2"], parser.GetValue("a")!);
        // A key without values gives an empty list, an unknown key gives null.
        Assert.Empty(parser.GetValue("b")!);
        Assert.Equal(["x"], parser.GetValue("\u5263")!);
        Assert.Null(parser.GetValue("c"));
        Assert.Equal(["a=1=2", "b", "\u5263=x"], parser.ToList());
    }

    /// <summary>
    /// In the second text the two empty lines both give an empty key, which counts as a repeat.
    /// </summary>
    [Theory]
    [InlineData("a=1\na=2\n")]
    [InlineData("x=1\n\n\n")]
    public void A_key_met_twice_is_logged_and_raised(string text)
    {
        File.WriteAllText(_path, text);
        using var log = new LogCapture();
        Assert.Throws<InvalidDataException>(() => new TxtDataParser(_path));
        Assert.Single(log.Errors, e => e.StartsWith("[TxtDataParser]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_logged_and_raised()
    {
        using var log = new LogCapture();
        // Accepts subclasses, as a missing file raises a more specific IOException.
        Assert.ThrowsAny<IOException>(() => new TxtDataParser(_path + ".none"));
        Assert.Single(log.Errors);
    }
}
