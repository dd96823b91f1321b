using System.Reflection;
using System.Reflection.Emit;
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

    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodeByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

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
    private static IEnumerable<string> ViewTypesUsedBy(Type type)
    {
        var name = type.FullName ?? type.Name;
        foreach (var t in ViewTypesIn(type.BaseType)) yield return name + " (base) -> " + t;
        foreach (var i in type.GetInterfaces())
            foreach (var t in ViewTypesIn(i)) yield return name + " (interface) -> " + t;
        foreach (var f in type.GetFields(Declared))
            foreach (var t in ViewTypesIn(f.FieldType)) yield return name + "." + f.Name + " -> " + t;
        foreach (var p in type.GetProperties(Declared))
            foreach (var t in ViewTypesIn(p.PropertyType)) yield return name + "." + p.Name + " -> " + t;
        foreach (var e in type.GetEvents(Declared))
            foreach (var t in ViewTypesIn(e.EventHandlerType)) yield return name + "." + e.Name + " -> " + t;
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            foreach (var t in ViewTypesUsedBy(m)) yield return name + "." + m.Name + " -> " + t;
    }

    private static IEnumerable<string> ViewTypesUsedBy(MethodBase method)
    {
        var found = new List<Type?>();
        if (method is MethodInfo mi) found.Add(mi.ReturnType);
        found.AddRange(method.GetParameters().Select(p => p.ParameterType));
        if (method.IsGenericMethodDefinition)
            found.AddRange(method.GetGenericArguments().SelectMany(a => a.GetGenericParameterConstraints()));
        var body = method.GetMethodBody();
        if (body != null)
        {
            found.AddRange(body.LocalVariables.Select(l => l.LocalType));
            found.AddRange(TypesReferencedBy(method, body.GetILAsByteArray() ?? []));
        }
        return found.SelectMany(ViewTypesIn).Distinct();
    }

    /// <summary>The types of the members, fields and type tokens that the instructions of a body refer to.</summary>
    private static IEnumerable<Type?> TypesReferencedBy(MethodBase method, byte[] il)
    {
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!OpCodeByValue.TryGetValue(value, out var op)) yield break;
            at += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, at);
                    foreach (var t in Resolve(module, token, typeArgs, methodArgs)) yield return t;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                default:
                    at += 4;
                    break;
            }
        }
    }

    private static IEnumerable<Type?> Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        MemberInfo? member;
        try
        {
            member = module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            yield break;
        }
        switch (member)
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                yield return f.DeclaringType;
                yield return f.FieldType;
                break;
            case MethodBase m:
                yield return m.DeclaringType;
                if (m is MethodInfo mi)
                {
                    yield return mi.ReturnType;
                    if (mi.IsGenericMethod)
                        foreach (var a in mi.GetGenericArguments()) yield return a;
                }
                foreach (var p in m.GetParameters()) yield return p.ParameterType;
                break;
        }
    }

    /// <summary>The view types a type is or is built from (array elements, generic arguments).</summary>
    private static IEnumerable<string> ViewTypesIn(Type? type)
    {
        if (type == null || type.IsGenericParameter) yield break;
        if (type.HasElementType)
        {
            foreach (var t in ViewTypesIn(type.GetElementType())) yield return t;
            yield break;
        }
        if (type.Namespace == ViewNamespace || type.Namespace?.StartsWith(ViewNamespace + ".", StringComparison.Ordinal) == true)
            yield return type.IsGenericType ? type.GetGenericTypeDefinition().FullName! : type.FullName ?? type.Name;
        if (type.IsGenericType)
            foreach (var a in type.GetGenericArguments())
                foreach (var t in ViewTypesIn(a)) yield return t;
    }
}
