/*
 * Tests reading, editing and writing of ini data by IniDataParser. A lone string or a byte array
 * with its encoding is taken as content, while a string with an encoding is a file path. Entries
 * outside a section belong to an unnamed one, reached without a section name or with null.
 */
using System.Text;
using Quillworks.Core.Text;
using Quillworks.Resources.Parser;

namespace Workshop.Tests.framework.resources.parser;

public sealed class IniDataParserTests
{
    /// <summary>
    /// A comment is not used up by the key after it, so writing repeats it: one comment line read
    /// becomes two written.
    /// </summary>
    [Fact]
    public void Comments_carry_over_to_every_later_key_and_are_written_before_each()
    {
        var ini = new IniDataParser("# note\nx=1\ny=2\n");
        Assert.Equal("# note", ini.GetValue("x")!.comment);
        Assert.Equal("# note", ini.GetValue("y")!.comment);
        var nl = Environment.NewLine;
        Assert.Equal("# note" + nl + "x=1" + nl + "# note" + nl + "y=2" + nl, ini.GetString());
    }

    [Fact]
    public void Sections_trim_keys_and_values_and_write_sorted_after_the_unnamed_one()
    {
        // Only the first equals sign splits a line, so q holds 1=2. The comment stands under s but
        // is attached to q, the next key read, and section b is written before s.
        var ini = new IniDataParser(Encoding.UTF8.GetBytes("top = a\r\n[s]\r\n k = v  \r\n; c\r\n[b]\r\nq=1=2\r\n"), Encoding.UTF8);
        Assert.Equal("v", ini.Get("s", "k"));
        Assert.Equal("a", ini.Get("top"));
        Assert.Equal("a", ini.Get(null, "top"));
        Assert.Equal("1=2", ini.Get("b", "q"));
        Assert.True(ini.Has("s", "k"));
        Assert.False(ini.Has("s", "missing"));
        Assert.Null(ini.GetSection("none"));
        var nl = Environment.NewLine;
        Assert.Equal("top=a" + nl + "[b]" + nl + "; c" + nl + "q=1=2" + nl + "[s]" + nl + "k=v" + nl, ini.GetString());
    }

    [Fact]
    public void A_line_without_equals_names_its_line_number()
    {
        var e = Assert.Throws<FormatException>(() => new IniDataParser("a=1\n\nabc\n"));
        Assert.Equal("initialize is error : 3" + IniDataParser.HintString, e.Message);
    }

    [Fact]
    public void Set_with_null_keeps_the_stored_value_and_edits_remove()
    {
        var ini = new IniDataParser();
        ini.Set("s", "k", "v", "# one");
        // A null value changes the comment only.
        ini.Set("s", "k", null, "# two");
        Assert.Equal("v", ini.Get("s", "k"));
        Assert.Equal("# two", ini.GetValue("s", "k")!.comment);
        ini.Set("k0", "v0");
        ini.Remove("k0");
        Assert.Null(ini.Get("k0"));
        ini.ClearSection("s");
        Assert.Null(ini.GetSection("s"));
        ini.Set("s", "k", "v");
        ini.ClearData();
        Assert.Empty(ini.GetData());
    }

    [Fact]
    public void A_missing_file_is_created_and_reads_empty()
    {
        var path = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N") + ".ini");
        // The test makes the folder itself; the parser is only expected to create the file.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            var ini = new IniDataParser(path, Encoding.UTF8);
            Assert.True(File.Exists(path));
            Assert.Empty(ini.GetData());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
