using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Xunit.Sdk;

[assembly: Tests.Shared.RunPerTest]

namespace Tests.Shared;

/// <summary>
/// Tests that use something the whole process shares run one at a time in this collection, after the
/// others: the process's console, the game's own scene builders, a count of bytes allocated on all
/// threads, or child processes of the program that share its cache folder and time their steps on the
/// real clock. Every other test runs side by side,
/// each in its own run (see <see cref="RunPerTestAttribute"/>). The one definition of the collection,
/// compiled into every test project.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}

/// <summary>
/// Gives every test a run of its own (its engine host and the values the engine and the system keep
/// per run), so tests that start hosts can run side by side in one process.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class RunPerTestAttribute : BeforeAfterTestAttribute
{
    // Runs in the test's own flow, after its class was made and before its body, so a host the class
    // started is kept and one the body starts inside an awaited helper still lands in the test's run.
    public override void Before(MethodInfo methodUnderTest) => RunState.EnsureFlow();
}

internal static class RunPerFlowSetup
{
    /// <summary>The argument of a test assembly started as a program that keeps one run per process, as the game does.</summary>
    public const string ProcessRunsMode = "--process-runs";

    [ModuleInitializer]
    internal static void UsePerFlow()
    {
        if (!Environment.GetCommandLineArgs().Contains(ProcessRunsMode)) RunState.UsePerFlow();
    }
}
