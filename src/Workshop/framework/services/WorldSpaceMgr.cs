namespace Quillworks;

/// <summary>The world-space manager in its least form: a registered manager with no world-space root yet.</summary>
public sealed class WorldSpaceMgr : BaseComponentMgr<WorldSpaceMgr>
{
}
