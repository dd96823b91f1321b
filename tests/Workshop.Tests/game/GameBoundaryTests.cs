using System.Text.RegularExpressions;
using ProjectApp.Game.Sim;
using Workshop.Tests.framework.resources.config;

namespace Workshop.Tests.game;

/// <summary>
/// The simulation stands on its own: no simulation type names a view type, in its signatures or in its
/// method bodies, and every game file sits in the namespace of its folder.
/// </summary>
public sealed class GameBoundaryTests
{
    private const string SimNamespace = "ProjectApp.Game.Sim";
    private const string ViewNamespace = "ProjectApp.Game.View";

    private static string GameFolder => Path.Combine(TableFileCodec.RepoRoot(), "src", "Workshop", "game");

    [Fact]
    public void No_simulation_type_uses_a_view_type()
    {
        var simTypes = typeof(Bus).Assembly.GetTypes().Where(t => t.Namespace == SimNamespace).ToList();
        Assert.Contains(typeof(Bus), simTypes);

        var uses = simTypes.SelectMany(ViewTypesUsedBy).Distinct().OrderBy(s => s, StringComparer.Ordinal).ToList();
        Assert.True(uses.Count == 0, "Simulation code uses view types:\n" + string.Join("\n", uses));
    }

    [Fact]
    public void The_scan_finds_view_types_in_signatures_and_in_method_bodies()
    {
        // The view side's own adapter names windows in its bodies and the simulation's interface in its
        // signature: the scan must see both kinds of use, or an empty result above proves nothing.
        var adapter = typeof(ProjectApp.Game.View.WorkshopViews);
        var found = ViewTypesUsedBy(adapter).ToList();
        Assert.Contains(found, s => s.EndsWith("-> ProjectApp.Game.View.WindowMgr", StringComparison.Ordinal));
        Assert.Contains(found, s => s.EndsWith("-> ProjectApp.Game.View.FlyWindow", StringComparison.Ordinal));
        Assert.Contains(found, s => s.Contains(".Instance ->", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("sim", SimNamespace)]
    [InlineData("view", ViewNamespace)]
    public void Every_game_file_declares_the_namespace_of_its_folder(string folder, string expected)
    {
        var files = Directory.GetFiles(Path.Combine(GameFolder, folder), "*.cs", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var wrong = files
            .Select(f => (File: Path.GetRelativePath(GameFolder, f), Namespace: Regex.Match(File.ReadAllText(f), @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value))
            .Where(f => f.Namespace != expected)
            .Select(f => f.File + ": " + (f.Namespace.Length == 0 ? "(none)" : f.Namespace))
            .ToList();
        Assert.True(wrong.Count == 0, "Files outside " + expected + ":\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void No_simulation_file_imports_or_qualifies_the_view_namespace()
    {
        // From inside ProjectApp.Game.Sim a view type is reachable as View.X, so that spelling counts too.
        var reference = new Regex(@"ProjectApp\.Game\.View\b|(?<![\w.])View\.[A-Z]");
        var hits = Directory.GetFiles(Path.Combine(GameFolder, "sim"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => reference.IsMatch(x.line))
            .Select(x => Path.GetRelativePath(GameFolder, x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        Assert.True(hits.Count == 0, "Simulation files reach the views:\n" + string.Join("\n", hits));
    }

    /// <summary>"Type.Member -> ViewType" for every view type the type names.</summary>
    private static IEnumerable<string> ViewTypesUsedBy(Type type) => TypeReferenceScanner.UsesOf(type, IsView);

    private static bool IsView(Type type) =>
        type.Namespace == ViewNamespace || type.Namespace?.StartsWith(ViewNamespace + ".", StringComparison.Ordinal) == true;
}
