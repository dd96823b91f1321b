using Newtonsoft.Json.Linq;

namespace Workshop.Tests.framework.resources.config;

/// <summary>
/// The built-in table files under Resources/Data/Config are generated from the readable JSON sources
/// under ResourceSources/Data/Config. After editing a source (or changing the AES key or vector), run
/// this test with WORKSHOP_REGEN_TABLES=1 to rewrite the built-in files, then commit both.
/// </summary>
public sealed class BuiltInTableFilesTests
{
    private const string SourceDir = "src/Workshop/ResourceSources/Data/Config";
    private const string TargetDir = "src/Workshop/Resources/Data/Config";

    public static TheoryData<string> Sources() => ["Local_Config", "Client_20200622201807"];

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_built_in_table_file_is_its_readable_source_encrypted(string name)
    {
        var root = TableFileCodec.RepoRoot();
        var source = File.ReadAllText(Path.Combine(root, SourceDir, name + ".json"));
        var expected = TableFileCodec.Encode(source);
        var target = Path.Combine(root, TargetDir, name + ".bytes");

        if (Environment.GetEnvironmentVariable("WORKSHOP_REGEN_TABLES") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var temp = target + ".tmp";
            File.WriteAllText(temp, expected);
            File.Move(temp, target, overwrite: true);
        }

        Assert.True(File.Exists(target), target + " is missing: run the tests with WORKSHOP_REGEN_TABLES=1");
        var actual = File.ReadAllText(target);
        Assert.True(expected == actual, target + " is out of date with its source: run the tests with WORKSHOP_REGEN_TABLES=1");
        Assert.True(JToken.DeepEquals(JToken.Parse(source), JToken.Parse(TableFileCodec.Decode(actual))));
    }
}
