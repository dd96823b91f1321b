namespace Quillworks.Services.Debug;

using Quillworks.Core.Managers;

/// <summary>An empty component manager; the registry does not create it.</summary>
public sealed class TestMgr : BaseComponentMgr<TestMgr>
{
}
