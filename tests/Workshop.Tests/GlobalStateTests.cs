/*
 * Reflects over the engine's and the program's types, collects the static fields that could be
 * reassigned at run time, and compares them with a list of allowed ones. WritableStatics does the
 * collecting for both tests: one runs it over the two real assemblies, the other over a fixture
 * type known to break the rule, so an empty result can be believed. The list is held to in both
 * directions, as a field missing from it and an entry matching no field each fail. Nothing is
 * executed or changed in the scanned types; only their metadata is read.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using ProjectApp.Main;

namespace Workshop.Tests;

/// <summary>
/// The engine and the program keep what a run changes per run (RunLocal), so runs side by side in one
/// process never share it and a host's teardown is the only reset. A static field that can be written
/// is allowed only where it is the process's own and says why; a new one fails here.
/// </summary>
public sealed class GlobalStateTests
{
    /// <summary>
    /// Each key is the declaring type's full name, a dot and the field's name as reflection gives
    /// it, compared with case. A static auto-property therefore appears under its backing field:
    /// ConsoleOutput of Engine.Debug is listed as
    /// "Engine.Debug.&lt;ConsoleOutput&gt;k__BackingField", and the plain property name would match
    /// nothing. The reasons are for readers, since the tests look only at the keys. The indexer
    /// form of the initializer accepts a key written twice and keeps the later reason without an
    /// error.
    /// </summary>
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Engine.RunState.s_process"] = "the process's run itself",
        ["Engine.RunState.s_perFlow"] = "whether the process keeps runs per flow, set once",
        ["Engine.RunState.s_slotCount"] = "the count of run values, for their slots",
        ["Engine.EngineObject._nextId"] = "object ids, unique in the process (Interlocked)",
        ["Engine.Transform.s_stampThreads"] = "the count of threads that stamp transforms, for their ranges (Interlocked)",
        ["Engine.Transform.Recording"] = "the animator sampling a pose right now, claimed by compare-exchange for the sample alone",
        ["Engine.AnimatorLayer.StatesVersion"] = "a change count of states of any layer (Interlocked)",
        ["Engine.AnimatorState.GraphVersion"] = "a change count of state graphs (speeds, states, transitions) of any layer (Interlocked)",
        ["Engine.Canvas._nextEnableSequence"] = "canvas order of enabling, unique in the process (Interlocked)",
        ["Engine.Debug.<ConsoleOutput>k__BackingField"] = "the process's console",
        ["Engine.Debug.<ConsoleVerbose>k__BackingField"] = "the process's console",
        ["Engine.Debug.<ConsoleFilter>k__BackingField"] = "the process's console",
        ["Engine.StartupTrace.<Enabled>k__BackingField"] = "the program's start-up trace",
        ["Engine.FontGlyphs._array"] = "the window fonts' character set, under its lock",
        ["Engine.FontGlyphs._version"] = "the window fonts' character set, under its lock",
        ["Engine.FontLocator._cached"] = "the machine's font file, found once",
        ["Engine.FontLocator._searched"] = "the machine's font file, found once",
        ["Engine.Font._default"] = "the machine's font, made once",
        ["Engine.Shader._lastId"] = "shader ids of the one window",
        ["Engine.ScenePass.DrawSeeThroughRuns"] = "a switch of the window's drawing, for its picture tests",
        ["Engine.ScenePass.DrawOpaqueReversed"] = "a switch of the window's drawing, for its picture tests",
        ["Engine.DepthFunction._slot"] = "where the graphics library keeps its depth test entry point, found once",
        ["Engine.DepthFunction._looked"] = "whether that entry point was looked for",
        ["Engine.DepthFunction._clearSlot"] = "where the graphics library keeps its clear entry point, found once",
        ["Engine.ScenePass.KeepColourWhereFilled"] = "a switch of the window's drawing, for its picture tests",
        ["Engine.ScenePass.FilledViews"] = "a count of the window's drawing, for its picture tests",
        ["Engine.UiPass.CutPlainMiddles"] = "a switch of the window's drawing, for its picture tests",
        ["Engine.UiPass.PlainMiddlesDrawn"] = "a count of the window's drawing, for its picture tests",
        ["Engine.UiPass.UseAtlas"] = "a switch of the window's drawing, for its picture tests",
        ["Engine.UiPass.TexturesBound"] = "a count of the window's drawing, for its picture tests",
        ["Engine.Outline._enabled"] = "a count of outlines enabled in any run, so that drawing looks for none while it is 0 (Interlocked; a run's outline makes every run look, which draws the same)",
        ["Quillworks.Core.Time.DateTimeMgr.s_epoch"] = "a cache of the machine's time zone, replaced whole",
        ["Quillworks.Net.WebSocket.WebSocket.s_lastUri"] = "a cache of the last address parsed, replaced whole",
        ["Quillworks.Net.WebSocket.WebSocketHelpers.s_lastRefusal"] = "a cache of the last refusal text, replaced whole",
        ["Quillworks.Services.Debug.LogMaskUtil.s_next"] = "the slot of a cache of masked texts",
        ["Quillworks.Platform.CrashReportSDK.s_unhandledHooked"] = "the process's unhandled-exception hook, added once",
        ["ProjectApp.StartupJitProfile._started"] = "the runtime's start-up profile, started once a process",
        ["ProjectApp.StartupJitProfile._tidy"] = "the runtime's start-up profile whose stale files are yet to be deleted, once a process (Interlocked)",
        ["ProjectApp.StartupWarmup._thread"] = "the start-up warm-up thread, once a process",
        ["ProjectApp.Cash.Shell.CashTemplates.s_registered"] = "templates registered once a process, in the process-wide registry",
        ["ProjectApp.Cash.Redeem.RedeemTemplates.s_registered"] = "templates registered once a process, in the process-wide registry",
        ["ProjectApp.Cash.PPCard.PpCardTemplates.s_registered"] = "templates registered once a process, in the process-wide registry",
        ["ProjectApp.Cash.Pages.PageTemplates.s_registered"] = "templates registered once a process, in the process-wide registry",
    };

    /// <summary>The static fields of the types that can be written: not constant, not read-only, not one per thread.</summary>
    private static List<string> WritableStatics(IEnumerable<Type> types) =>
        (from t in types
         where t.GetCustomAttribute<CompilerGeneratedAttribute>() == null
         from f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
         where !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<ThreadStaticAttribute>() == null
         select t.FullName + "." + f.Name).ToList();

    /// <summary>
    /// Renaming or moving a listed field breaks both halves of this test: the new name is unlisted
    /// and the old key is stale. The first assertion throws before the second runs, so the stale
    /// key shows only once the new name has been dealt with.
    /// </summary>
    [Fact]
    public void No_static_field_but_the_processs_own_can_be_written()
    {
        // The assemblies are found through one type of each, EngineHost and AppMain, so a new type
        // in either is scanned without being registered here. The test assembly is not scanned,
        // which keeps the deliberately bad fixture out of this result.
        var found = WritableStatics(typeof(EngineHost).Assembly.GetTypes().Concat(typeof(AppMain).Assembly.GetTypes()));
        // Matching is by the exact string, so an allowance covers one field and not its whole
        // type: a second writable static beside an allowed one is still reported.
        var unlisted = found.Where(f => !ProcessWide.ContainsKey(f)).ToList();
        // Asserting on the list rather than on its count puts the offending field names into the
        // failure message.
        Assert.Empty(unlisted);
        // Each allowance still names a field, so a list gone stale shows.
        Assert.Empty(ProcessWide.Keys.Except(found));
    }

    /// <summary>
    /// The fixture has one plain field and one auto-property, so this covers both shapes of
    /// writable static and pins the name format the keys of the list rely on. Reflection promises
    /// no order of fields, hence the ordinal sort before comparing; in that order '&lt;' comes
    /// before 'C', which is why the backing field of Name is expected ahead of Count.
    /// </summary>
    [Fact]
    public void The_rule_finds_a_type_that_keeps_run_state_in_statics() =>
        Assert.Equal(
            ["ProjectApp.Game.Sim.MutableStaticState.<Name>k__BackingField", "ProjectApp.Game.Sim.MutableStaticState.Count"],
            WritableStatics([typeof(ProjectApp.Game.Sim.MutableStaticState)]).Order(StringComparer.Ordinal));
}
