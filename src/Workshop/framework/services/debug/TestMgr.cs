namespace Quillworks;

/// <summary>An empty component manager; the registry does not create it.</summary>
public sealed class TestMgr : BaseComponentMgr<TestMgr>
{
}
