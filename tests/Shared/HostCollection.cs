namespace Tests.Shared;

/// <summary>
/// Tests that run engine hosts share the engine's and the system's statics, so they run one at a time.
/// The one definition of the collection, compiled into every test project.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Host";
}
