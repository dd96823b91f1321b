using System.Text.RegularExpressions;
using ProjectApp.Main;
using Workshop.Tests.framework.resources.config;

namespace Workshop.Tests;

/// <summary>
/// The layers of src/Workshop, read from the compiled program: which layer may name which. A layer is
/// told by its namespace, and the namespace test below holds every file to the namespace of its folder,
/// so a type cannot leave its layer by its namespace alone. Each rule also runs over a fixture type that
/// breaks it, so an empty result proves the rule is looking.
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>What the simulation may name of the cash layer and the platform: the seams, and the values their members take.</summary>
    private static readonly string[] SimulationSeams =
    [
        "ProjectApp.Cash.GameGlobalCtrl",
        "ProjectApp.Cash.GamePlayConfig",
        "ProjectApp.Cash.PropLimitCtrl",
        "Quillworks.Platform.LibAdManager",
        "Quillworks.Platform.ChannelMgr",
    ];

    /// <summary>
    /// Simulation types that still read the engine's clock, each with the reason; the list only shrinks
    /// (an entry that no longer reads it fails the test, so it leaves with the fix).
    /// </summary>
    private static readonly Dictionary<string, string> ClockReaders = new(StringComparer.Ordinal)
    {
        // Measures the time away while the window is out of focus by the game's own clock.
        ["ProjectApp.Game.Sim.TimeMgr"] = "the time away while out of focus",
        // Keeps one sound effect from starting again within its cooldown, on the game's clock.
        ["ProjectApp.Game.Sim.SoundMgr"] = "the cooldown between two starts of an effect",
    };

    private static readonly Type[] ProgramTypes = typeof(AppMain).Assembly.GetTypes();

    private static string SourceFolder => Path.Combine(TableFileCodec.RepoRoot(), "src", "Workshop");

    // The layers, by namespace.
    private static bool IsIn(Type t, string ns) =>
        t.Namespace == ns || t.Namespace?.StartsWith(ns + ".", StringComparison.Ordinal) == true;

    private static bool IsPlatform(Type t) => IsIn(t, "Quillworks.Platform");

    private static bool IsFramework(Type t) => IsIn(t, "Quillworks") && !IsPlatform(t);

    private static bool IsProject(Type t) => IsIn(t, "ProjectApp");

    private static bool IsSimulation(Type t) => IsIn(t, "ProjectApp.Game.Sim");

    private static bool IsView(Type t) => IsIn(t, "ProjectApp.Game.View");

    /// <summary>The game scene's composition at the top of game/ (<c>Launch</c>, <c>GameScene</c>).</summary>
    private static bool IsGameTop(Type t) => t.Namespace == "ProjectApp.Game";

    private static bool IsGame(Type t) => IsIn(t, "ProjectApp.Game");

    private static bool IsCash(Type t) => IsIn(t, "ProjectApp.Cash");

    private static bool IsShell(Type t) => IsIn(t, "ProjectApp.Cash.Shell");

    /// <summary>The cash layer's tables (their rows and constants), which the controllers and the pages read.</summary>
    private static bool IsCashTables(Type t) => IsIn(t, "ProjectApp.Cash.Config");

    /// <summary>
    /// The cash pages: every sub-namespace of the cash layer but the shell and the tables (its root holds
    /// the controllers and their data).
    /// </summary>
    private static bool IsPage(Type t) => IsCash(t) && t.Namespace != "ProjectApp.Cash" && !IsShell(t) && !IsCashTables(t);

    private static bool IsComposition(Type t) => IsIn(t, "ProjectApp.Main");

    /// <summary>The program's entry: the types of the files at the root of src/Workshop.</summary>
    private static bool IsEntry(Type t)
    {
        var outer = t;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        return outer.Namespace == "ProjectApp" && File.Exists(Path.Combine(SourceFolder, outer.Name.Split('`')[0] + ".cs"));
    }

    private static bool IsSimulationSeam(Type t)
    {
        var outer = t;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        return SimulationSeams.Contains(outer.FullName) || SeamMemberTypes.Value.Contains(outer);
    }

    /// <summary>
    /// The cash and platform enums and structs in the seams' public signatures: the simulation must name them
    /// to call a seam. A class there (a seam handing out another controller) is not a way past the seam.
    /// </summary>
    private static readonly Lazy<HashSet<Type>> SeamMemberTypes = new(() =>
    {
        var seams = SimulationSeams.Select(n => typeof(AppMain).Assembly.GetType(n, throwOnError: true)!);
        var types = new HashSet<Type>();
        foreach (var seam in seams)
            foreach (var m in seam.GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static))
            {
                IEnumerable<Type> named = m switch
                {
                    System.Reflection.MethodInfo mi => mi.GetParameters().Select(p => p.ParameterType).Append(mi.ReturnType),
                    System.Reflection.FieldInfo fi => [fi.FieldType],
                    System.Reflection.PropertyInfo pi => [pi.PropertyType],
                    _ => [],
                };
                foreach (var t in named.Select(t => t.HasElementType ? t.GetElementType()! : t))
                    if ((IsCash(t) || IsPlatform(t)) && t.IsValueType) types.Add(t);
            }
        return types;
    });

    /// <summary>"From -> Used (where)" for every type of the layer that names a type the rule forbids it.</summary>
    private static List<string> Violations(IEnumerable<Type> types, Func<Type, bool> inLayer, Func<Type, bool> forbidden) =>
        types.Where(inLayer)
            .SelectMany(t => TypeReferenceScanner.UsesOf(t, forbidden))
            .Distinct()
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();

    public static List<string> FrameworkViolations(IEnumerable<Type> types) =>
        Violations(types, IsFramework, static t => IsProject(t) || IsPlatform(t));

    public static List<string> SimulationViolations(IEnumerable<Type> types) =>
        Violations(types, IsSimulation,
            static t => IsView(t) || IsGameTop(t) || IsComposition(t) || ((IsCash(t) || IsPlatform(t)) && !IsSimulationSeam(t)));

    /// <summary>The simulation reads no clock: the frame steps hand it the frame time.</summary>
    public static List<string> SimulationClockReads(IEnumerable<Type> types) =>
        Violations(types, IsSimulation, static t => t == typeof(Engine.Time));

    /// <summary>The outermost type a violation line comes from.</summary>
    private static string FromType(string violation)
    {
        var from = violation[..violation.IndexOf(" ->", StringComparison.Ordinal)];
        var plus = from.IndexOf('+');
        if (plus >= 0) return from[..plus];
        var member = from.LastIndexOf('.');
        return ClockReaders.Keys.FirstOrDefault(k => from.StartsWith(k + ".", StringComparison.Ordinal)) ?? from[..member];
    }

    public static List<string> ShellViolations(IEnumerable<Type> types) => Violations(types, IsShell, IsPage);

    /// <summary>Nothing but the entry names the composition root; nothing outside game/, the entry and app/Main names the views or the game scene's composition.</summary>
    public static List<string> CompositionViolations(IEnumerable<Type> types) =>
        Violations(types, static t => !IsEntry(t) && !IsComposition(t) && !(IsGame(t) && !IsGameTop(t)), static t => IsComposition(t))
            .Concat(Violations(types, static t => !IsEntry(t) && !IsComposition(t) && !IsGame(t), static t => IsView(t) || IsGameTop(t)))
            .ToList();

    private static void AssertNone(List<string> found, string what) =>
        Assert.True(found.Count == 0, what + ":\n" + string.Join("\n", found));

    [Fact]
    public void The_framework_names_no_project_type_and_no_platform_type() =>
        AssertNone(FrameworkViolations(ProgramTypes), "Framework types name project or platform types");

    [Fact]
    public void The_simulation_names_no_view_and_reaches_cash_and_platform_only_through_the_seams() =>
        AssertNone(SimulationViolations(ProgramTypes), "Simulation types name types outside their reach");

    [Fact]
    public void The_simulation_reads_no_clock_but_the_known_readers()
    {
        var reads = SimulationClockReads(ProgramTypes);
        var left = reads.Where(r => !ClockReaders.ContainsKey(FromType(r))).ToList();
        Assert.True(left.Count == 0, "Simulation types read Engine.Time:\n" + string.Join("\n", left));
        foreach (var (type, reason) in ClockReaders)
            Assert.True(reads.Any(r => FromType(r) == type), type + " no longer reads the clock for " + reason + ": take it off the list");
    }

    [Fact]
    public void The_cash_shell_names_no_page() =>
        AssertNone(ShellViolations(ProgramTypes), "Cash shell types name pages");

    [Fact]
    public void Only_the_entry_and_app_Main_name_the_composition_and_the_views() =>
        AssertNone(CompositionViolations(ProgramTypes), "Types below the composition name it or the views");

    [Fact]
    public void Each_rule_finds_the_fixture_that_breaks_it()
    {
        Assert.Contains(FrameworkViolations([typeof(Quillworks.ArchitectureFixtures.FrameworkNamingProject)]),
            s => s.EndsWith("-> ProjectApp.Main.AppMain", StringComparison.Ordinal));
        Assert.Contains(FrameworkViolations([typeof(Quillworks.ArchitectureFixtures.FrameworkNamingPlatform)]),
            s => s.EndsWith("-> Quillworks.Platform.ChannelMgr", StringComparison.Ordinal));
        Assert.Contains(SimulationViolations([typeof(ProjectApp.Game.Sim.SimulationNamingView)]),
            s => s.EndsWith("-> ProjectApp.Game.View.WorkshopViews", StringComparison.Ordinal));
        var pastSeams = SimulationViolations([typeof(ProjectApp.Game.Sim.SimulationPastTheSeams)]);
        Assert.Contains(pastSeams, s => s.EndsWith("-> ProjectApp.Cash.JqGlobalCtrl", StringComparison.Ordinal));
        Assert.Contains(pastSeams, s => s.EndsWith("-> Quillworks.Platform.Channel", StringComparison.Ordinal));
        Assert.DoesNotContain(pastSeams, s => s.Contains("GameGlobalCtrl", StringComparison.Ordinal) || s.Contains("LibAdManager", StringComparison.Ordinal));
        Assert.Contains(SimulationClockReads([typeof(ProjectApp.Game.Sim.SimulationReadingTheClock)]),
            s => s.EndsWith("-> Engine.Time", StringComparison.Ordinal));
        Assert.Contains(ShellViolations([typeof(ProjectApp.Cash.Shell.ShellNamingPage)]),
            s => s.EndsWith("-> ProjectApp.Cash.Pages.CashDialog", StringComparison.Ordinal));
        Assert.Contains(CompositionViolations([typeof(ProjectApp.Cash.CashNamingComposition)]),
            s => s.EndsWith("-> ProjectApp.Main.AppMain", StringComparison.Ordinal));
        Assert.Contains(CompositionViolations([typeof(ProjectApp.Cash.CashNamingComposition)]),
            s => s.EndsWith("-> ProjectApp.Game.View.WorkshopViews", StringComparison.Ordinal));
        Assert.Empty(CompositionViolations([typeof(ProjectApp.EntryPoint), typeof(AppMain)]));
    }

    [Fact]
    public void The_classifier_sees_every_layer_of_the_program()
    {
        // Each layer the rules speak of has types: a rule over an empty layer would hold by accident.
        Func<Type, bool>[] layers = [IsFramework, IsPlatform, IsSimulation, IsView, IsGameTop, IsCash, IsShell, IsPage, IsComposition, IsEntry];
        Assert.All(layers, layer => Assert.Contains(ProgramTypes, t => layer(t)));
        Assert.True(IsEntry(typeof(ProjectApp.EntryPoint)));
        Assert.False(IsEntry(typeof(AppMain)));
    }

    /// <summary>
    /// The namespace each folder of src/Workshop declares. A layer's folder gives its namespace; the
    /// framework's subsystems (one namespace, as the framework's types are named), the game's two layers,
    /// the protocol and the project's base (app/helper, app/msg, app/scene) keep it across their feature
    /// sub-folders, while the cash layer and the platform add each sub-folder as a sub-namespace, since
    /// the rules above tell their parts apart (the shell and the pages; the platform and its SDK). A
    /// framework folder that must keep a name apart from the runtime's has a sub-namespace of its own.
    /// Names compare without case (folders are lower case) but every part starts with a capital.
    /// </summary>
    public static string ExpectedNamespace(string folder)
    {
        var parts = folder.Length == 0 ? [] : folder.Split('/');
        string Sub(string root, int from) => string.Join('.', parts.Skip(from).Prepend(root));
        return parts switch
        {
            [] => "ProjectApp",
            ["app", "Main", ..] => "ProjectApp.Main",
            ["app", "protocol", ..] => "ProjectApp.Protocol",
            ["app", "session", ..] => "ProjectApp.Session",
            ["app", ..] => "ProjectApp",
            ["game"] => "ProjectApp.Game",
            ["game", "sim", ..] => "ProjectApp.Game.Sim",
            ["game", "view", ..] => "ProjectApp.Game.View",
            ["cash", ..] => Sub("ProjectApp.Cash", 1),
            ["platform", ..] => Sub("Quillworks.Platform", 1),
            ["framework", ..] => Sub("Quillworks", 1),
            _ => "(no layer for " + folder + ")",
        };
    }

    [Theory]
    [InlineData("", "ProjectApp")]
    [InlineData("app/Main", "ProjectApp.Main")]
    [InlineData("app/scene", "ProjectApp")]
    [InlineData("app/protocol/cash", "ProjectApp.Protocol")]
    [InlineData("app/session", "ProjectApp.Session")]
    [InlineData("game", "ProjectApp.Game")]
    [InlineData("game/sim/Core/Bus", "ProjectApp.Game.Sim")]
    [InlineData("game/view/windows/Wheel", "ProjectApp.Game.View")]
    [InlineData("cash", "ProjectApp.Cash")]
    [InlineData("cash/shell", "ProjectApp.Cash.shell")]
    [InlineData("platform", "Quillworks.Platform")]
    [InlineData("platform/quenby/http", "Quillworks.Platform.quenby.http")]
    [InlineData("framework", "Quillworks")]
    [InlineData("framework/core/pool", "Quillworks.core.pool")]
    [InlineData("framework/services/numbers", "Quillworks.services.numbers")]
    [InlineData("Resources", "(no layer for Resources)")]
    public void The_folder_rules_give_each_layer_its_namespace(string folder, string expected) =>
        Assert.Equal(expected, ExpectedNamespace(folder));

    /// <summary>"file: declared, expected" for every file (path relative to src/Workshop, with its text) outside the namespace of its folder.</summary>
    public static List<string> WrongNamespaces(IEnumerable<(string File, string Text)> files)
    {
        var wrong = new List<string>();
        foreach (var (file, text) in files)
        {
            var declared = Regex.Match(text, @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
            var slash = file.LastIndexOf('/');
            var expected = ExpectedNamespace(slash < 0 ? "" : file[..slash]);
            var matches = string.Equals(declared, expected, StringComparison.OrdinalIgnoreCase)
                && declared.Split('.').All(p => p.Length > 0 && char.IsUpper(p[0]));
            if (!matches) wrong.Add(file + ": " + (declared.Length == 0 ? "(none)" : declared) + ", expected " + expected);
        }
        return wrong;
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_folder()
    {
        var files = Directory.GetFiles(SourceFolder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(SourceFolder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .ToList();
        Assert.True(files.Count > 500, "only " + files.Count + " files found under " + SourceFolder);
        var wrong = WrongNamespaces(files.Select(f => (f, File.ReadAllText(Path.Combine(SourceFolder, f)))));
        Assert.True(wrong.Count == 0, "Files outside the namespace of their folder:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("platform/Channel.cs", "namespace Quillworks;")]
    [InlineData("cash/shell/CashScene.cs", "namespace ProjectApp.Cash;")]
    [InlineData("cash/shell/CashScene.cs", "namespace ProjectApp.Cash.shell;")]
    [InlineData("app/session/LoginCtrl.cs", "namespace ProjectApp;")]
    [InlineData("framework/core/pool/ListPool.cs", "namespace Quillworks.Pool;")]
    [InlineData("framework/core/pool/ListPool.cs", "namespace Quillworks;")]
    [InlineData("framework/Singleton.cs", "namespace Quillworks.Core.Managers;")]
    [InlineData("game/Launch.cs", "namespace ProjectApp.Game.Sim;")]
    [InlineData("Program.cs", "using System;")]
    [InlineData("Tools/Extra.cs", "namespace ProjectApp;")]
    public void The_namespace_check_reports_a_file_outside_its_folder_namespace(string file, string text) =>
        Assert.Single(WrongNamespaces([(file, text)]));

    [Theory]
    [InlineData("platform/quenby/http/HttpBean.cs", "using Engine;\n\nnamespace Quillworks.Platform.Quenby.Http;")]
    [InlineData("cash/ppcard/PpCardTemplates.cs", "namespace ProjectApp.Cash.PPCard;")]
    [InlineData("framework/services/numbers/BigInteger.cs", "namespace Quillworks.Services.Numbers;")]
    public void The_namespace_check_takes_a_file_in_its_folder_namespace(string file, string text) =>
        Assert.Empty(WrongNamespaces([(file, text)]));
}
